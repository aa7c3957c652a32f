/*
 * Runs the choice of game mode, and for time mode the choice of duration, before a level starts.
 * Entering resets the page and builds both columns of buttons, whose handlers receive the id of
 * the pressed button. Each frame passes input to the buttons of the current page alone, and
 * drawing follows the same static page index. Classic and target start the level at once, while
 * time first sets the level up, switches page and starts only when a duration is pressed.
 */
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// The mode selection screen: the mode page (classic, time, target) and, after time, the duration page. A choice
/// sets the level up and opens the play scene; the back key steps back a page, then to the menu.
/// </summary>
public sealed partial class ModeScreen : Controller
{
    public enum PageIndex
    {
        ModeScreen = 1,
        TD_Screen = 2,
    }

    /// <summary>
    /// These ids must follow the order of ModeButtonY, because CentredButtons numbers its buttons
    /// from 1 by position.
    /// </summary>
    public const int k_CLASSIC_MODE = 1;
    public const int k_TIME_MODE = 2;
    public const int k_TARGET_MODE = 3;

    private static readonly float[] ModeButtonY = [311, 422, 534];
    private static readonly float[] DurationButtonY = [171, 282, 394, 506, 618];

    /// <summary>The page on show; shared by every instance and kept across scenes.</summary>
    public static PageIndex _PageIndex = PageIndex.ModeScreen;

    public Texture? mBgTexture;
    public Texture? mBgTexture1;
    public Rect mBgRect;
    public GuiButton[] mModeScreenButtons = [];
    public GuiButton[] mTD_ScreenButtons = [];
    public AudioPlayer? _mAudioPlayer;
    /// <summary>
    /// Seconds by button id less one, so this runs parallel to DurationButtonY: a button without an
    /// entry here does nothing when pressed.
    /// </summary>
    public int[] mTimeDuration = [30, 60, 90, 120, 150];

    protected override void OnEnter()
    {
        // The scene's builder calls MusicPlayer.FindOrCreate before adding this controller; with
        // no player found the field stays null and the screen works silently.
        _mAudioPlayer = GameObject.FindWithTag(MusicPlayer.Tag)?.GetComponent<AudioPlayer>();
        GameModel._GameScene = GameModel.GameScene.ModeScene;
        _PageIndex = PageIndex.ModeScreen;
        mBgTexture = Resources.Texture("ModeScreen/bg");
        mBgTexture1 = Resources.Texture("ModeScreen/ChooseTime/bg");
        mBgRect = new Rect(0, 0, Screen.Width, Screen.Height);
        mModeScreenButtons = CentredButtons.Build(id => "ModeScreen/Buttons/" + id, ModeButtonY, MODE_SCREEN_HandleButtonPressedEvent);
        mTD_ScreenButtons = CentredButtons.Build(id => "ModeScreen/ChooseTime/Buttons/" + id, DurationButtonY, TD_SCREEN_HandleButtonPressedEvent);
    }

    public void MODE_SCREEN_HandleButtonPressedEvent(int id)
    {
        switch (id)
        {
            case k_CLASSIC_MODE:
                _mAudioPlayer?.StopSound();
                ModeSetup.NewLevel(GameModel.GAME_MODE.CLASSIC_MODE);
                Scenes.StartLevel();
                break;
            case k_TIME_MODE:
                // The music plays on: the duration page is still this screen.
                // The countdown comes with the duration chosen on the next page.
                ModeSetup.NewLevel(GameModel.GAME_MODE.TIME_MODE);
                _PageIndex = PageIndex.TD_Screen;
                break;
            case k_TARGET_MODE:
                _mAudioPlayer?.StopSound();
                ModeSetup.NewLevel(GameModel.GAME_MODE.TARGET_MODE);
                Scenes.StartLevel();
                break;
        }
    }

    public void TD_SCREEN_HandleButtonPressedEvent(int id)
    {
        if (id < 1 || id > mTimeDuration.Length)
        {
            return;
        }

        _mAudioPlayer?.StopSound();
        // Id 3, for example, reads index 2 and gives 90 seconds to both the countdown and the
        // remembered choice.
        GameModel._mGameTimeLeft = mTimeDuration[id - 1];
        GameModel._k_SELECTED_TIME = mTimeDuration[id - 1];
        Scenes.StartLevel();
    }

    protected override void OnFrame()
    {
        // Scenes.StartLevel changes this value, so once a level is chosen the screen takes no more
        // input and does not restart the music that the handler stopped.
        if (GameModel._GameScene != GameModel.GameScene.ModeScene)
        {
            return;
        }

        // A null player fails this pattern too; a silent one is started again, which keeps the
        // music going on both pages.
        if (_mAudioPlayer is { IsAudioPlaying: false } music)
        {
            music.PlaySound();
        }

        if (_PageIndex == PageIndex.ModeScreen)
        {
            HandleInput(mModeScreenButtons);
            if (Input.BackPressed)
            {
                _mAudioPlayer?.StopSound();
                Scenes.Load(SceneNames.Menu);
            }
        }
        else if (_PageIndex == PageIndex.TD_Screen)
        {
            HandleInput(mTD_ScreenButtons);
            if (Input.BackPressed)
            {
                // The mode page's branch has already been passed in this frame, so one back press
                // cannot also leave for the menu.
                _PageIndex = PageIndex.ModeScreen;
            }
        }
    }

    protected override void OnDraw()
    {
        if (GameModel._GameScene != GameModel.GameScene.ModeScene)
        {
            return;
        }

        var duration = _PageIndex == PageIndex.TD_Screen;
        var background = duration ? mBgTexture1 : mBgTexture;
        if (background is not null)
        {
            Gui.DrawTexture(mBgRect, background);
        }

        foreach (var button in duration ? mTD_ScreenButtons : mModeScreenButtons)
        {
            button.OnGui();
        }
    }

    private static void HandleInput(GuiButton[] buttons)
    {
        foreach (var button in buttons)
        {
            button.HandleInput();
        }
    }
}
