using Zindle.Ads;
using Zindle.Game;
using Zindle.Native;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// The main menu, hub of the game: play, other apps, scores, about, rate us, the maker's social page and help.
/// Its static fields are the hand-over between screens.
/// </summary>
public sealed class Menu : Controller
{
    /// <summary>
    /// OnFrame and OnDraw switch on this page; a value without a case there draws nothing and takes
    /// no input.
    /// </summary>
    public enum PageIndex
    {
        Menu = 0,
        About = 1,
        help = 2,
        Popup = 3,
    }

    public const int BUTTON_ID_PLAY = 1;
    public const int BUTTON_ID_STORE = 2;
    public const int BUTTON_ID_SCORE = 3;
    public const int BUTTON_ID_ABOUT = 4;
    public const int BUTTON_ID_RATE_US = 5;
    public const int BUTTON_ID_LIKE = 6;
    public const int BUTTON_ID_HELP = 7;
    public const int BUTTON_ID_OK = 8;
    public const int BUTTON_ID_NO = 9;

    /// <summary>The ids of <see cref="ButtonClicked"/>, sent by the scene's own controls.</summary>
    public const int CLICK_SOUND_OFF = 0;
    /// <summary>
    /// These ids overlap with the button ids above: 3 is the house advertisement in ButtonClicked
    /// but the scores in MenuButtonClickedEvent, so the two handlers cannot be swapped.
    /// </summary>
    public const int CLICK_SOUND_ON = 1;
    public const int CLICK_HOUSE_AD = 3;
    public const int CLICK_PRIVACY = 4;

    /// <summary>
    /// The dialog is found by this name; if its object were called otherwise, OnEnter would find
    /// none and the menu would not count as covered by it.
    /// </summary>
    public const string SoundPopupDialogName = "SoundPopupDialog";

    /// <summary>Reference places of the seven buttons; x = 0 is centred.</summary>
    private static readonly (float X, float Y)[] ButtonPlaces = [(0, 211), (0, 322), (0, 433), (0, 544), (31, 724), (192, 724), (352, 724)];

    /// <summary>The scene that "LoadingScene" opens.</summary>
    public static string mScreenName = "";
    public static PageIndex _PageIndex = PageIndex.Menu;

    /// <summary>The leaderboard's game codes, kept with the modes in <see cref="GameCodes"/>.</summary>
    public static string m_ID_CLASSIC_MODE { get => GameCodes.Classic; set => GameCodes.Classic = value; }

    public static string m_ID_TIME_MODE { get => GameCodes.Time; set => GameCodes.Time = value; }

    public static string m_ID_TARGET_MODE { get => GameCodes.Target; set => GameCodes.Target = value; }

    /// <summary>The sound question dialog of the menu on show; set from the first menu of the run on.</summary>
    public static GameObject? mSoundPopup;

    public GuiButton[] mMenuButtons = [];
    public Texture? mTittle_Texture;
    public Rect mTitleRect;
    public Texture? mCopyright_Texture;
    public Texture? CaptionsTexture;
    public Rect CaptionsRect;
    public Rect mCopyright_Rect;
    public Texture? mAbout_Texture;
    public Texture? mHelp_Texture;
    public Rect mBg_Rect;
    public RateUsDropDown? _mRateUsDropDown;
    public AudioPlayer? _mAudioPlayer;

    /// <summary>The menu page is drawn and takes touches: nothing covers it.</summary>
    public bool IsMenuPageShowing() => _PageIndex == PageIndex.Menu && !IsCovered();

    protected override void OnEnter()
    {
        // The dialog dies with its scene: keeping each visit's copy alive would pile up hidden dialogs. It is up
        // only on the question's page: a run that started straight into a level comes to its first menu on the
        // menu page, where an unseen dialog would cover the menu and draw nothing itself.
        var seenBefore = mSoundPopup is not null;
        mSoundPopup = GameObject.Find(SoundPopupDialogName);
        if (seenBefore || _PageIndex != PageIndex.Popup)
        {
            mSoundPopup?.SetActive(false);
        }

        mCopyright_Texture = Resources.Texture("Menu/copyright");
        var cw = Scale.SetX(mCopyright_Texture.Width);
        var ch = Scale.SetY(mCopyright_Texture.Height);
        mCopyright_Rect = new Rect((Screen.Width - cw) * 0.5f, Screen.Height - ch, cw, ch);

        _mAudioPlayer = GameObject.FindWithTag(MusicPlayer.Tag)?.GetComponent<AudioPlayer>();
        GameModel._GameScene = GameModel.GameScene.Menu;

        mTittle_Texture = Resources.Texture("Menu/name");
        mTitleRect = new Rect(Scale.SetX(12), Scale.SetY(60), Scale.SetX(mTittle_Texture.Width), Scale.SetY(mTittle_Texture.Height));
        // The captions strip is laid out as part of the full-screen background picture it sits on.
        CaptionsTexture = Resources.Texture("Menu/captions");
        CaptionsRect = new Rect(0, Screen.Height * 700f / 800f, Screen.Width, Screen.Height * CaptionsTexture.Height / 800f);
        mAbout_Texture = Resources.Texture("Menu/About");
        mHelp_Texture = Resources.Texture("Menu/Help");
        mBg_Rect = new Rect(0, 0, Screen.Width, Screen.Height);

        mMenuButtons = new GuiButton[ButtonPlaces.Length];
        for (var i = 0; i < mMenuButtons.Length; i++)
        {
            var path = "Menu/Buttons/" + (i + 1);
            var button = new GuiButton(path, path + "p", ButtonPlaces[i].X, ButtonPlaces[i].Y, i + 1);
            if (ButtonPlaces[i].X == 0)
            {
                button.X = (Screen.Width - button.Width) * 0.5f;
            }

            button.ButtonPressedEvent += MenuButtonClickedEvent;
            mMenuButtons[i] = button;
        }

        _mRateUsDropDown = GetComponent<RateUsDropDown>();
    }

    public void MenuButtonClickedEvent(int id)
    {
        switch (id)
        {
            case BUTTON_ID_PLAY:
                Scenes.Load(SceneNames.ModeScreen);
                Resources.UnloadUnusedAssets();
                break;
            case BUTTON_ID_STORE:
                Platform.OpenUrl(MakerSites.OtherAppsPage);
                break;
            case BUTTON_ID_SCORE:
                GameModel._GameScene = GameModel.GameScene.Score;
                break;
            case BUTTON_ID_ABOUT:
                _PageIndex = PageIndex.About;
                break;
            case BUTTON_ID_RATE_US:
                _mRateUsDropDown?.ShowRateUsDialogFromMenu();
                break;
            case BUTTON_ID_LIKE:
                Platform.OpenUrl(MakerSites.SocialPage);
                break;
            case BUTTON_ID_HELP:
                _PageIndex = PageIndex.help;
                break;
        }
    }

    /// <summary>The entry for the scene's controls that the menu does not draw itself.</summary>
    public void ButtonClicked(int id)
    {
        switch (id)
        {
            case CLICK_SOUND_OFF:
                mSoundPopup?.SetActive(false);
                GameModel._isSoundEnabled = false;
                // Hiding the dialog uncovers the menu only if the scene flag is Menu as well, so
                // both answers also reset flag and page.
                ShowMenuPage();
                break;
            case CLICK_SOUND_ON:
                GameModel._isSoundEnabled = true;
                mSoundPopup?.SetActive(false);
                ShowMenuPage();
                break;
            case CLICK_HOUSE_AD:
                // With no loader in the scene the press does nothing. The link is opened before
                // the reload is asked for, so the press answers for the picture on show.
                if (GameObject.Find(TextureLoader.ObjectName)?.GetComponent<TextureLoader>() is { } loader)
                {
                    loader.OpenUrlOnClick();
                    loader.reloadTexture();
                }

                break;
            case CLICK_PRIVACY:
                AlertHandlerPlugin.GetInstance().OpenUrl(MakerSites.PrivacyPage);
                break;
        }
    }

    protected override void OnFrame()
    {
        if (GameModel._GameScene != GameModel.GameScene.Menu)
        {
            return;
        }

        switch (_PageIndex)
        {
            case PageIndex.Menu:
                if (_mRateUsDropDown?.IsShowingRateUsDialog() == true)
                {
                    // Returning here leaves the back key to the drop-down; otherwise the same
                    // press would also load the exit screen.
                    return;
                }

                // Checked each frame on the menu page, so music that has ended or was stopped
                // elsewhere starts again.
                if (_mAudioPlayer is { IsAudioPlaying: false })
                {
                    _mAudioPlayer.PlaySound(true);
                }

                foreach (var button in mMenuButtons)
                {
                    button.HandleInput();
                }

                if (Input.BackPressed)
                {
                    // The back key does not quit from here; it leads to the exit question first.
                    Scenes.Load(SceneNames.ExitPromo);
                }

                break;
            case PageIndex.About or PageIndex.help:
                if (Input.BackPressed)
                {
                    // The page was chosen at the top of the switch, so this press only returns to
                    // the menu page and does not run on into the exit case in the same frame.
                    _PageIndex = PageIndex.Menu;
                }

                break;
        }
    }

    protected override void OnDraw()
    {
        if (IsCovered())
        {
            return;
        }

        // Popups draw at depth 1, in front of the menu.
        Gui.Depth = 2;
        switch (_PageIndex)
        {
            case PageIndex.About when mAbout_Texture is not null:
                Gui.DrawTexture(mBg_Rect, mAbout_Texture);
                break;
            case PageIndex.help when mHelp_Texture is not null:
                Gui.DrawTexture(mBg_Rect, mHelp_Texture);
                break;
            case PageIndex.Menu when mTittle_Texture is not null && mCopyright_Texture is not null:
                Gui.DrawTexture(mTitleRect, mTittle_Texture);
                Gui.DrawTexture(mCopyright_Rect, mCopyright_Texture);
                if (CaptionsTexture is not null)
                {
                    Gui.DrawTexture(CaptionsRect, CaptionsTexture);
                }
                foreach (var button in mMenuButtons)
                {
                    button.OnGui();
                }

                break;
        }
    }

    /// <summary>
    /// Resets both states together, since IsMenuPageShowing needs the page and the scene flag to be
    /// Menu.
    /// </summary>
    private static void ShowMenuPage()
    {
        _PageIndex = PageIndex.Menu;
        GameModel._GameScene = GameModel.GameScene.Menu;
    }

    /// <summary>
    /// Any one of three things covers the menu: an active sound dialog, an open drop-down, or a
    /// scene flag other than Menu. A missing dialog or drop-down counts as not covering.
    /// </summary>
    private bool IsCovered() =>
        mSoundPopup is { ActiveSelf: true } || _mRateUsDropDown?.IsShowingRateUsDialog() == true || GameModel._GameScene != GameModel.GameScene.Menu;
}
