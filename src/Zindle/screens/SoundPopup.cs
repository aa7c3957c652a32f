/*
 * Holds the menu scene on a yes-or-no question while Menu._PageIndex is Popup. A press on either
 * button reaches ButtonClicked, which stores the sound switch and asks the RateUsDropDown on the
 * same object to show itself. The drop-down answers through RateUsDialogEvent: true when it opens,
 * false when it closes or declines. On false the page becomes Menu and mButtonEvent passes the
 * answer on, which MenuScene wires to Menu.ButtonClicked.
 */
using Zindle.Game;
using Zindle.Native;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// The sound question of each start, over an opaque black screen: yes or no sets the sound switch, then the
/// rate-us drop-down gets its chance, and when it is closed or declines the menu page is shown.
/// </summary>
public sealed class SoundPopup : Controller
{
    public delegate void SoundPopupButtonDelegate(int aEvent);

    public const int BUTTON_ID_OK = 1;
    public const int BUTTON_ID_NO = 2;
    /// <summary>
    /// Codes sent through mButtonEvent, distinct from the button ids: yes is id 1 and code 1, but
    /// no is id 2 and code 0.
    /// </summary>
    public const int SOUND_POPUP_CANCEL = 0;
    public const int SOUND_POPUP_OK = 1;

    public Texture? blackTexture;
    public Texture? _mTexturePopupBg;
    public Rect _mRectPopupBg;
    public Texture? _mPromopopup;
    public Rect _mRectPromo;
    public GuiButton? mButtonSoundOk;
    public GuiButton? mButtonSoundNo;
    public bool mExitEntryStatus = true;
    public RateUsDropDown? _RateUsDropDown;

    public event SoundPopupButtonDelegate? mButtonEvent;

    /// <summary>
    /// A missing drop-down counts as not showing, because null != true holds.
    /// </summary>
    private bool IsWaitingForAnswer => Menu._PageIndex == Menu.PageIndex.Popup && _RateUsDropDown?.IsShowingRateUsDialog() != true;

    protected override void OnEnter()
    {
        _mTexturePopupBg = Resources.Texture(QuestionPopupLayout.PanelTexture);
        _mRectPopupBg = QuestionPopupLayout.Panel(_mTexturePopupBg);
        _mPromopopup = Resources.Texture(mExitEntryStatus ? "AdsPopupModule/sound_text" : "AdsPopupModule/exit");
        // Needs the panel's rectangle first: the picture sits 366 reference units below the
        // panel's top at 129, so at 495.
        _mRectPromo = QuestionPopupLayout.Picture(_mPromopopup, _mRectPopupBg);

        mButtonSoundOk = new GuiButton(QuestionPopupLayout.YesTexture, QuestionPopupLayout.YesX, QuestionPopupLayout.AnswerY, BUTTON_ID_OK);
        mButtonSoundNo = new GuiButton(QuestionPopupLayout.NoTexture, QuestionPopupLayout.NoX, QuestionPopupLayout.AnswerY, BUTTON_ID_NO);
        mButtonSoundOk.ButtonPressedEvent += ButtonClicked;
        mButtonSoundNo.ButtonPressedEvent += ButtonClicked;

        blackTexture = SolidTexture.Make(1, 1, Color.Black);

        _RateUsDropDown = GetComponent<RateUsDropDown>();
        if (_RateUsDropDown is not null)
        {
            _RateUsDropDown._mRateUsDialogEvent += RateUsDialogEvent;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (IsWaitingForAnswer)
        {
            mButtonSoundOk?.HandleInput();
            mButtonSoundNo?.HandleInput();
        }
    }

    /// <summary>The back key is read every frame: a frame may pass without a physics step, and its press with it.</summary>
    protected override void OnFrame()
    {
        if (IsWaitingForAnswer && Input.BackPressed)
        {
            // The question stays up until it is answered.
            GameModel._isSoundEnabled = false;
            GameModel._GameScene = GameModel.GameScene.Menu;
        }
    }

    protected override void OnDraw()
    {
        var dropDownShowing = _RateUsDropDown?.IsShowingRateUsDialog() == true;
        Gui.Depth = dropDownShowing ? 2 : 1;
        // While the drop-down is open the question and its black cover are left out; the drop-down
        // dims the screen itself.
        if (dropDownShowing || Menu._PageIndex != Menu.PageIndex.Popup || blackTexture is null || _mTexturePopupBg is null || _mPromopopup is null)
        {
            return;
        }

        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), blackTexture);
        Gui.DrawTexture(_mRectPopupBg, _mTexturePopupBg);
        Gui.DrawTexture(_mRectPromo, _mPromopopup);
        mButtonSoundOk?.OnGui();
        mButtonSoundNo?.OnGui();
    }

    public void ButtonClicked(int id)
    {
        if (id is not (BUTTON_ID_OK or BUTTON_ID_NO))
        {
            return;
        }

        GameModel._isSoundEnabled = id == BUTTON_ID_OK;
        // Must follow the line that stores the switch: a declining drop-down raises its event
        // inside this call, and RateUsDialogEvent reads the switch.
        _RateUsDropDown?.ShowRateUsDialog();
    }

    public void RateUsDialogEvent(bool aStatus)
    {
        // Opening changes nothing here; the page stays Popup until false arrives.
        if (aStatus)
        {
            return;
        }

        GameModel._GameScene = GameModel.GameScene.Menu;
        // Set before the event is raised, so subscribers already find the menu page current.
        Menu._PageIndex = Menu.PageIndex.Menu;
        mButtonEvent?.Invoke(GameModel._isSoundEnabled ? SOUND_POPUP_OK : SOUND_POPUP_CANCEL);
    }
}
