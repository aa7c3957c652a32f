/*
 * Runs the result screen in two stages: arrival subscribes to the advertisement's close event, and
 * that event loads the background, builds both button sets and marks the scene as GameOver. From
 * then on OnFrame handles input and OnDraw paints, both asking CurrentButtons which set applies. A
 * press comes back through the handler of its set as an id, which starts a level or opens a popup.
 * The rate-us dialog and the submission popup each hold back this screen's own input while they
 * are up.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// The level result screen: once the interstitial asked for on arrival is over, the level-complete layout (next, rate
/// us, replay, submit) or the level-failed one (retry, rate us, submit). Completed levels are counted in "playcounter".
/// </summary>
public sealed partial class GameOver : Controller
{
    public const int k_NEXT_BUTTON_ID = 1;
    public const int k_RATEUS_BUTTON_ID = 2;
    public const int k_REPLAY_BUTTON_ID = 3;
    public const int k_SUBMIT_BUTTON_ID = 4;
    /// <summary>
    /// The failed layout numbers its buttons separately, so 3 means submit here but replay on the
    /// completed layout. Each set therefore needs its own handler.
    /// </summary>
    public const int k_RETRY_ID = 1;
    public const int k_RATEUS_ID = 2;
    public const int k_SUBMIT_ID = 3;

    public const string PLAY_COUNTER_KEY = "playcounter";

    /// <summary>
    /// Order matters: the entry at index i belongs to id i + 1, so these are next, rate us, replay
    /// and submit.
    /// </summary>
    private static readonly (float X, float Y)[] CompletePlaces = [(99, 311), (31, 724), (99, 422), (362, 724)];
    private static readonly float[] FailedY = [311, 422, 533];

    public Texture? mBgTexture;
    public Rect mBgRect;
    public GuiButton[] mLevelCompleteButtons = [];
    public GuiButton[] mLevelFailedButtons = [];
    public AudioPlayer? _mAudioPlayer;

    /// <summary>
    /// Read afresh at each use, while the background is chosen once, so the game state must hold
    /// still while this screen is up.
    /// </summary>
    private static bool IsCompleted => GameModel._GameState == GameModel.GameState.GameStateCompleted;

    protected override void OnEnter()
    {
        // Subscribes before asking, so that a close raised during the request itself is still
        // heard.
        RequestTarqAdsFull._mClosedAd += OnAdClosed;
        RequestTarqAdsFull.GetInstance()?.ShowInterstitial(1);
    }

    /// <summary>The screen builds itself only now, so it stays empty while the advertisement is up.</summary>
    private void OnAdClosed()
    {
        // The event is static and can outlive this object; without this test a late close would
        // count a level and build a screen that is gone.
        if (GameObject.IsDestroyed)
        {
            return;
        }

        _mAudioPlayer = GameObject.FindWithTag(MusicPlayer.Tag)?.GetComponent<AudioPlayer>();
        FindRateUs();
        // OnFrame and OnDraw return at once under any other value.
        GameModel._GameScene = GameModel.GameScene.GameOver;
        string background;
        if (IsCompleted)
        {
            GameModel.mTargetModePlayCounter++;
            Prefs.SetInt(PLAY_COUNTER_KEY, GameModel.mTargetModePlayCounter);
            background = "LevelComplete/bg";
        }
        else
        {
            background = "LevelFailed/bg";
        }

        mBgTexture = Resources.Texture(background);
        BuildButtons();
        mBgRect = new Rect(0, 0, Screen.Width, Screen.Height);
    }

    private void BuildButtons()
    {
        mLevelCompleteButtons = new GuiButton[CompletePlaces.Length];
        for (var i = 0; i < CompletePlaces.Length; i++)
        {
            // The id also names the pictures: i = 2 gives "LevelComplete/Buttons/3", its "p"
            // partner and id 3, replay, at (99, 422).
            var path = "LevelComplete/Buttons/" + (i + 1);
            var button = new GuiButton(path, path + "p", CompletePlaces[i].X, CompletePlaces[i].Y, i + 1);
            button.ButtonPressedEvent += LEVEL_COMPLETE_HandleButtonPressedEvent;
            mLevelCompleteButtons[i] = button;
        }

        // Classic and time retries take the replay look; a failed target level keeps the failed set's own.
        var replayLook = GameModel._GameMode != GameModel.GAME_MODE.TARGET_MODE;
        mLevelFailedButtons = CentredButtons.Build(
            id => id == k_RETRY_ID && replayLook ? "LevelComplete/Buttons/" + k_REPLAY_BUTTON_ID : "LevelFailed/Buttons/" + id,
            FailedY,
            LEVEL_FAILED_HandleButtonPressedEvent);
    }

    public void LEVEL_COMPLETE_HandleButtonPressedEvent(int id)
    {
        switch (id)
        {
            case k_NEXT_BUTTON_ID:
                // The mode must be set up before the load, which starts the level from the shared
                // game state.
                ModeSetup.Target();
                LoadGame();
                break;
            case k_RATEUS_BUTTON_ID:
                ShowRateUs();
                break;
            case k_REPLAY_BUTTON_ID:
                GameModel._mNoOfRing = ModeSetup.RingsForTargets();
                LoadGame();
                break;
            case k_SUBMIT_BUTTON_ID:
                OpenSubmitPopup();
                break;
        }
    }

    public void LEVEL_FAILED_HandleButtonPressedEvent(int id)
    {
        switch (id)
        {
            case k_RETRY_ID:
                Retry();
                break;
            case k_RATEUS_ID:
                ShowRateUs();
                break;
            case k_SUBMIT_ID:
                OpenSubmitPopup();
                break;
        }
    }

    /// <summary>Leaves for a new level; the loading cover shows until the play scene is up.</summary>
    public void LoadGame()
    {
        _mAudioPlayer?.StopSound();
        Scenes.StartLevel();
    }

    protected override void OnFrame()
    {
        if (GameModel._GameScene != GameModel.GameScene.GameOver || IsRateUsShowing)
        {
            return;
        }

        // Returns even on the frame that closes the popup; otherwise the same back press would go
        // on to load the menu.
        if (SubmitPopupOpen)
        {
            if (Input.BackPressed && !PopupTakesBackKey)
            {
                SubmitPopupOpen = false;
            }

            return;
        }

        // Opening the popup stops the music, and this restarts it on the first frame after the
        // popup has closed.
        if (_mAudioPlayer is { IsAudioPlaying: false } music)
        {
            music.PlaySound();
        }

        var buttons = CurrentButtons(out var count);
        for (var i = 0; i < count; i++)
        {
            buttons[i].HandleInput();
        }

        if (Input.BackPressed)
        {
            Scenes.Load(SceneNames.Menu);
            Resources.UnloadUnusedAssets();
        }
    }

    protected override void OnDraw()
    {
        if (GameModel._GameScene != GameModel.GameScene.GameOver)
        {
            return;
        }

        Gui.Depth = IsRateUsShowing ? 2 : 1;
        if (SubmitPopupOpen)
        {
            return;
        }

        if (mBgTexture is not null)
        {
            Gui.DrawTexture(mBgRect, mBgTexture);
        }

        var buttons = CurrentButtons(out var count);
        for (var i = 0; i < count; i++)
        {
            buttons[i].OnGui();
        }
    }

    /// <summary>The same mode again from a score of 0; a time level gets one duration step more, up to 150 s.</summary>
    private void Retry()
    {
        // The limit is tested before the step is added: 120 becomes 150, and 150 stays 150.
        var selected = GameModel._k_SELECTED_TIME;
        ModeSetup.NewLevel(GameModel._GameMode, secondsLeft: selected < 150 ? selected + 30 : selected, keepTargets: true);

        LoadGame();
    }

    private void OpenSubmitPopup()
    {
        _mAudioPlayer?.StopSound();
        SubmitPopupOpen = true;
    }

    /// <summary>The buttons of the layout on show; a failed target level has no submit button.</summary>
    private GuiButton[] CurrentButtons(out int count)
    {
        if (IsCompleted)
        {
            count = mLevelCompleteButtons.Length;
            return mLevelCompleteButtons;
        }

        // Submit is last in the failed set, so a count of 2 drops it from both drawing and input.
        // Min keeps the count at 0 while the array is still empty.
        count = GameModel._GameMode == GameModel.GAME_MODE.TARGET_MODE ? Math.Min(mLevelFailedButtons.Length, 2) : mLevelFailedButtons.Length;
        return mLevelFailedButtons;
    }
}
