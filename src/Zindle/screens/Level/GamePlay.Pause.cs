/*
 * Runs the pause screen, which OnFrame and OnDraw switch to while the state is GameStatePaused.
 * LoadPauseScreen builds the buttons at level start; HandleInput_PuaseScreen passes them input,
 * and a press comes back through HandleButtonPressedEvent with the button's id. Resuming and
 * leaving wait for an interstitial: the follow-up is hooked to its closed event, and the state
 * stays paused until that event comes.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Native;
using Zindle.Ui;

namespace Zindle.Screens.Level;

// The pause screen: new game, resume, the product-family button and the sound switch; the back key leaves for the menu.
public sealed partial class GamePlay
{
    /// <summary>
    /// The ids run from 1 without gaps because each one also gives the button's array index (id
    /// minus one) and its picture name.
    /// </summary>
    public const int mNEWGAME_BUTTON_ID = 1;
    public const int mRESUME_BUTTON_ID = 2;
    public const int mNIMBREL_BUTTON_ID = 3;
    public const int mSOUND_ON_BUTTON_ID = 4;
    public const int mSOUND_OFF_BUTTON_ID = 5;

    /// <summary>
    /// Reference positions in id order. The X of the first three is replaced by centring; the two
    /// sound buttons share one place, since just one of them is drawn at a time.
    /// </summary>
    private static readonly (float X, float Y)[] PauseButtonPlaces = [(0, 281), (0, 392), (0, 502), (192, 712), (192, 712)];

    public Texture? mPause_BgTexture;
    public Rect mPauseRect;
    public GuiButton[] mPauseButtons = [];

    public void LoadPauseScreen()
    {
        mPause_BgTexture = Resources.Texture("GamePaused/bg");
        mPauseRect = new Rect(0, 0, Screen.Width, Screen.Height);
        mPauseButtons = new GuiButton[PauseButtonPlaces.Length];
        for (var i = 0; i < mPauseButtons.Length; i++)
        {
            var path = "GamePaused/Buttons/" + (i + 1);
            // Button 2 takes the pictures GamePaused/Buttons/2 and GamePaused/Buttons/2p, and
            // reports id 2.
            var button = new GuiButton(path, path + "p", PauseButtonPlaces[i].X, PauseButtonPlaces[i].Y, i + 1);
            if (i < 3)
            {
                // Centring needs the button's width, so it is done after the button is made.
                button.X = (Screen.Width - button.Width) * 0.5f;
            }

            button.ButtonPressedEvent += HandleButtonPressedEvent;
            mPauseButtons[i] = button;
        }
    }

    public void HandleInput_PuaseScreen()
    {
        mPauseButtons[mNEWGAME_BUTTON_ID - 1].HandleInput();
        mPauseButtons[mRESUME_BUTTON_ID - 1].HandleInput();
        mPauseButtons[mNIMBREL_BUTTON_ID - 1].HandleInput();
        if (!GameModel._isSoundEnabled)
        {
            mPauseButtons[mSOUND_ON_BUTTON_ID - 1].HandleInput();
        }

        // Looked at again: a press of the sound-on button lets the sound-off button see the same frame's input.
        if (GameModel._isSoundEnabled)
        {
            mPauseButtons[mSOUND_OFF_BUTTON_ID - 1].HandleInput();
        }

        if (Input.BackPressed)
        {
            // Hooked before the interstitial is asked for, so that a close raised during that call
            // is not missed.
            RequestTarqAdsFull._mClosedAd += LeaveForMenu;
            RequestTarqAdsFull.GetInstance()?.ShowInterstitial(1);
        }
    }

    public void Draw_PuaseScreen()
    {
        if (mPause_BgTexture is not null)
        {
            Gui.DrawTexture(mPauseRect, mPause_BgTexture);
        }

        mPauseButtons[mNEWGAME_BUTTON_ID - 1].OnGui();
        mPauseButtons[mRESUME_BUTTON_ID - 1].OnGui();
        mPauseButtons[mNIMBREL_BUTTON_ID - 1].OnGui();
        mPauseButtons[GameModel._isSoundEnabled ? mSOUND_OFF_BUTTON_ID - 1 : mSOUND_ON_BUTTON_ID - 1].OnGui();
    }

    public void HandleButtonPressedEvent(int id)
    {
        switch (id)
        {
            case mNEWGAME_BUTTON_ID:
                // The same mode afresh: the chosen countdown, new targets.
                ModeSetup.NewLevel(GameModel._GameMode, secondsLeft: GameModel._k_SELECTED_TIME);
                // Loaded after the new level is set up, because OnEnter copies the bottle targets
                // from GameModel when the scene starts.
                Screens.Scenes.LoadRelayed(SceneNames.GamePlay);
                Resources.UnloadUnusedAssets();
                break;
            case mRESUME_BUTTON_ID:
                RequestTarqAdsFull._mClosedAd += ResumeAfterAd;
                RequestTarqAdsFull.GetInstance()?.ShowInterstitial(1);
                break;
            case mNIMBREL_BUTTON_ID:
                ShowProductFamilyMessage();
                break;
            case mSOUND_ON_BUTTON_ID:
                GameModel._isSoundEnabled = true;
                break;
            case mSOUND_OFF_BUTTON_ID:
                GameModel._isSoundEnabled = false;
                break;
        }
    }

    private void ResumeAfterAd()
    {
        // Pausing stopped the music, so it is started again here. The screen's sleep setting needs
        // no step: PlayingStep sets it again on the next playing frame.
        _mAudioPlayer?.PlaySound();
        GameModel._GameState = GameModel.GameState.GameStatePlaying;
    }

    private void LeaveForMenu()
    {
        // The music player outlives the play scene, so it has to be stopped before the menu loads.
        _mAudioPlayer?.StopSound();
        Screens.Scenes.LoadRelayed(SceneNames.Menu);
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The product family has no entry on this platform: the player is told so.</summary>
    private static void ShowProductFamilyMessage() => AlertHandlerPlugin.GetInstance().showMsg("Not found");
}
