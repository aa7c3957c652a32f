using System.Numerics;
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Leaderboard;

/// <summary>
/// The online score board in the menu scene: the top ten of one mode at a time with the player's own line,
/// a list view of every entry with its flag, and the name editor. It draws and reacts only while the game
/// model's scene is <see cref="GameModel.GameScene.Score"/>.
/// </summary>
public sealed partial class ScoreScene : Controller
{
    /// <summary>The list entry whose flag is being fetched.</summary>
    public static int mFlagIndex;

    public Texture? _TextureBlackBg;
    public Texture? _MainBg;
    public Texture? _TextureThumbnail;
    public Texture?[] mFlagThumbnail = new Texture?[TopTenReply.Slots];
    public Rect _RectFlag;
    public GuiStyle FontScore = new();
    public GuiButton? _ButtonMore;
    public GuiButton? _ButtonEdit;
    public float[] yCordinate = new float[TopTenReply.Slots];
    public Vector2 scrollPosition;
    public Color prevColor;
    public string[] mName = EmptySlots();
    public string[] mCountry = EmptySlots();
    public string[] mScore = EmptySlots();
    public string _PlayerName = LeaderText.NotFound;
    public string _FlagPageUrl = "";
    public int _ScreenWidth;
    public int _ScreenHeight;
    public int mThumbnailWidth;
    public int mThumbnailHeight;
    public int _BestScore;
    public bool _isAllScoreGot;
    public bool _isFlagGet;
    public bool isShowScoreList;
    public ScreenKeyboard? keyboardName;
    public Texture[] mMode_Title_Texture = [];
    public Rect mMode_Title_Rect;
    public GuiButton[] mModeButtons = [];
    public int mModeId = 1;

    /// <summary>The scene's main camera, looked up once: the lookup walks every object.</summary>
    private Camera? mainCamera;

    /// <summary>The list address up to the game code.</summary>
    public static string mScoreLink => LeaderboardServer.ListAddress;

    protected override void OnEnter()
    {
        LoadModeData();
        _ScreenWidth = Screen.Width;
        _ScreenHeight = Screen.Height;
        FontScore = new GuiStyle { FontSize = Scale.FontSize(22) };
        _MainBg = Resources.Texture("ScoreScreen/bg");
        _TextureThumbnail = Resources.Texture("ScoreScreen/thumbnail");
        // The flag and the lines sit in the background's frames, so they follow its stretch.
        _RectFlag = new Rect(Scale.StretchX(332), Scale.StretchY(233), Scale.StretchX(84), Scale.StretchY(84));
        _TextureBlackBg = new Texture(1, 1);
        _TextureBlackBg.SetPixel(0, 0, Color.Black);
        _TextureBlackBg.Apply();
        mThumbnailWidth = _TextureThumbnail.Width * _ScreenWidth / 240;
        mThumbnailHeight = _TextureThumbnail.Height * _ScreenHeight / 400;
        mainCamera = Camera.Main;
        prevColor = mainCamera?.Background ?? Color.Black;
        for (var i = 0; i < yCordinate.Length; i++)
        {
            yCordinate[i] = i * (Scale.SetY(20) + mThumbnailHeight);
        }

        _FlagPageUrl = LeaderboardServer.FlagPageAddress;
        _PlayerName = Prefs.HasKey("PlayerName") ? Prefs.GetString("PlayerName") : LeaderText.NotFound;
        _BestScore = Prefs.GetInt(GameCodes.BestScoreKey(GameModel._GameMode));
        LoadButton();
        RefreshLines();
        GetSCoreData();
    }

    /// <summary>The mode tabs and titles; the board always opens on the classic list.</summary>
    private void LoadModeData()
    {
        mModeId = 1;
        mMode_Title_Texture = new Texture[3];
        mModeButtons = new GuiButton[3];
        for (var k = 0; k < 3; k++)
        {
            mMode_Title_Texture[k] = Resources.Texture("ScoreScreen/Title/" + (k + 1));
            var path = "ScoreScreen/Mode/" + (k + 1);
            var tab = new GuiButton(path, path + "p", 0, 0, k + 1);
            tab.ButtonPressedEvent += HandleButtonPressedEvent;
            tab.ButtonState = k == 0 ? 0 : 1;
            tab.X = k == 0 ? 0 : mModeButtons[k - 1].Right;
            tab.Y = 0;
            mModeButtons[k] = tab;
        }

        var title = mMode_Title_Texture[0];
        float w = Scale.SetX(title.Width), h = Scale.SetY(title.Height);
        mMode_Title_Rect = new Rect((Screen.Width - w) * 0.5f, mModeButtons[0].Bottom + Scale.SetY(10), w, h);
        GameModel._GameMode = GameModel.GAME_MODE.CLASSIC_MODE;
    }

    private void LoadButton()
    {
        _ButtonMore = new GuiButton("ScoreScreen/more", 0, 0, 1);
        _ButtonEdit = new GuiButton("ScoreScreen/edit", 0, 0, 1);
        _ButtonMore.X = (_ScreenWidth - _ButtonMore.Width) * 0.5f;
        _ButtonMore.Y = Scale.StretchY(460);
        _ButtonEdit.X = _ButtonMore.X;
        _ButtonEdit.Y = Scale.StretchY(690);
        _ButtonMore.ButtonPressedEvent += ButtonMoreClicked;
        _ButtonEdit.ButtonPressedEvent += ButtonEditClicked;
    }

    /// <summary>A mode tab: show that mode's list and best score; the game's own mode stays as it is.</summary>
    public void HandleButtonPressedEvent(int id)
    {
        mModeId = id;
        for (var k = 0; k < mModeButtons.Length; k++)
        {
            mModeButtons[k].ButtonState = k + 1 == id ? 0 : 1;
        }

        if (id is >= 1 and <= 3)
        {
            var mode = (GameModel.GAME_MODE)id;
            _BestScore = Prefs.GetInt(GameCodes.BestScoreKey(mode));
            RefreshScore(GameCodes.For(mode));
        }
    }

    public void ButtonMoreClicked(int id)
    {
        if (mName[0].Length > 0)
        {
            isShowScoreList = true;
        }
    }

    public void ButtonEditClicked(int id)
    {
        if (keyboardName is { Active: true })
        {
            return;
        }

        _PlayerName = Prefs.GetString("PlayerName", "");
        keyboardName = Input.Keyboard.Open(_PlayerName, ZindleServices.Current.Config.NameRule);
        RefreshLines();
    }

    protected override void OnFrame()
    {
        if (GameModel._GameScene != GameModel.GameScene.Score)
        {
            return;
        }

        if (_isAllScoreGot && !_isFlagGet)
        {
            _isFlagGet = true;
            GetFlagfromServer();
        }

        if (isShowScoreList)
        {
            // The scroll view follows the drag itself; only the back key is the list's own.
            if (Input.BackPressed)
            {
                isShowScoreList = false;
            }

            return;
        }

        foreach (var tab in mModeButtons)
        {
            if (tab.ButtonState == 1)
            {
                tab.HandleInput();
            }
        }

        if (mName[0].Length > 0)
        {
            _ButtonMore!.HandleInput();
        }

        _ButtonEdit!.HandleInput();
        if (Input.BackPressed)
        {
            GameModel._GameScene = GameModel.GameScene.Menu;
        }
    }

    public static string FirstCharToUpper(string? input) => LeaderText.FirstCharToUpper(input);

    public static string maxString12(string str) => LeaderText.Cut(str, 13);

    /// <summary>Unlike its neighbours this one cuts where its name says.</summary>
    public static string maxString18(string str) => LeaderText.Cut(str, 18);

    public static string RemoveSpace(string str) => LeaderText.RemoveSpace(str);

    public static string ReplaceSpaceAndOtherSymbol(string str) => LeaderText.RemoveSpace(str);

    private static string[] EmptySlots()
    {
        var slots = new string[TopTenReply.Slots];
        Array.Fill(slots, "");
        return slots;
    }
}
