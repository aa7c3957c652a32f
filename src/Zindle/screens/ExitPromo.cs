/*
 * Asks whether to quit, using objects built once in OnEnter: the panel, the picture placed on it,
 * two buttons and a dimming texture. Input comes in by two ways: the physics step feeds the
 * buttons, whose press event lands in ButtonClicked, while the frame step reads the back key and
 * quits directly. OnDraw paints from back to front and draws nothing until OnEnter has loaded the
 * textures.
 */
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>The exit confirmation: a popup over a dimmed screen; yes or the back key quits, no returns to the menu.</summary>
public sealed class ExitPromo : Controller
{
    public delegate void ExitPopupButtonDelegate(int aEvent);

    public const int BUTTON_ID_OK = 1;
    public const int BUTTON_ID_NO = 2;
    /// <summary>
    /// The value that mButtonEvent carries for a no: listeners get 3, not the button's own id 2.
    /// </summary>
    public const int BUTTON_NO_SELECTED = 3;

    public Texture? blackTexture;
    public Texture? _mTexturePopupBg;
    public Rect _mRectPopupBg;
    public Texture? _mPromopopup;
    public Rect _mRectPromo;
    public GuiButton? mButtonSoundOk;
    public GuiButton? mButtonSoundNo;

    /// <summary>Raised with <see cref="BUTTON_NO_SELECTED"/> when the player answers no.</summary>
    public event ExitPopupButtonDelegate? mButtonEvent;

    protected override void OnEnter()
    {
        _mTexturePopupBg = Resources.Texture(QuestionPopupLayout.PanelTexture);
        _mRectPopupBg = QuestionPopupLayout.Panel(_mTexturePopupBg);
        _mPromopopup = Resources.Texture("AdsPopupModule/exit");
        // The picture is placed from the panel's rectangle, so the panel has to be measured first.
        _mRectPromo = QuestionPopupLayout.Picture(_mPromopopup, _mRectPopupBg);
        mButtonSoundOk = new GuiButton(QuestionPopupLayout.YesTexture, QuestionPopupLayout.YesX, QuestionPopupLayout.AnswerY, BUTTON_ID_OK);
        mButtonSoundNo = new GuiButton(QuestionPopupLayout.NoTexture, QuestionPopupLayout.NoX, QuestionPopupLayout.AnswerY, BUTTON_ID_NO);
        mButtonSoundOk.ButtonPressedEvent += ButtonClicked;
        mButtonSoundNo.ButtonPressedEvent += ButtonClicked;
        blackTexture = SolidTexture.Make(1, 1, new Color(0f, 0f, 0f, 0.6f));
    }

    protected override void OnPhysicsStep()
    {
        mButtonSoundOk?.HandleInput();
        mButtonSoundNo?.HandleInput();
    }

    protected override void OnFrame()
    {
        // The back key is read per frame: a frame may pass without a physics step, and its key press with it.
        if (Input.BackPressed)
        {
            Platform.Quit();
        }
    }

    protected override void OnDraw()
    {
        if (blackTexture is null || _mTexturePopupBg is null || _mPromopopup is null)
        {
            return;
        }

        var saved = Gui.Color;
        // Only the dimming layer takes this alpha; the saved colour goes back before the panel, or
        // panel, picture and buttons would be tinted too.
        Gui.Color = saved with { A = 0.8f };
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), blackTexture);
        Gui.Color = saved;
        Gui.DrawTexture(_mRectPopupBg, _mTexturePopupBg);
        Gui.DrawTexture(_mRectPromo, _mPromopopup);
        mButtonSoundOk?.OnGui();
        mButtonSoundNo?.OnGui();
    }

    public void ButtonClicked(int id)
    {
        if (id == BUTTON_ID_OK)
        {
            Platform.Quit();
        }
        else if (id == BUTTON_ID_NO)
        {
            // Listeners hear of the no before the menu scene is asked for.
            mButtonEvent?.Invoke(BUTTON_NO_SELECTED);
            Scenes.Load(SceneNames.Menu);
        }

        GameModel._GameScene = GameModel.GameScene.Menu;
    }
}
