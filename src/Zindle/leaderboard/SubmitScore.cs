using System.Numerics;
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Leaderboard;

/// <summary>
/// The score submission popup of the level result scene: the edit view (name, country with its flag, submit),
/// the country list, and the message view with the server's verdict. The result screen opens it by setting
/// <see cref="isSubmitScorePopupIsOpen"/>.
/// </summary>
public sealed partial class SubmitScore : Controller
{
    /// <summary>
    /// The ids are given to the buttons in LoadButtons and matched in ButtonClicked, so they must
    /// stay distinct.
    /// </summary>
    public const int BUTTON_ID_EDITNAME = 1;
    public const int BUTTON_ID_EDITCOUNTRY = 2;
    public const int BUTTON_ID_SUBMIT = 3;
    public const int BUTTON_ID_OK = 4;

    /// <summary>
    /// Shown when the submission request fails or its reply cannot be parsed.
    /// </summary>
    public const string ConnectionMessage = "Unable to establish \nconnection. Please try \nagain!";

    /// <summary>The service refused the entry: trying again as it is would never help.</summary>
    public const string NameRefusedMessage = "Your name or country \nwas not accepted. \nPlease change it!";

    public static bool isSubmitScorePopupIsOpen;

    public string? _TextAsset;
    public Texture? _TexturePopup;
    public Texture? _TextureFlagThumb;
    public Texture? _TextureAlertPopup;
    public Texture? _TextureFlag;
    public Rect _RectPopup;
    public Rect _RectAlertPopup;
    public Rect _RectFlag;
    public bool _isCountryListShowing;
    public bool _isAlerShowing;
    public int _ScreenWidth;
    public int _ScreenHeight;
    public GuiButton? mButtonEditName;
    public GuiButton? mButtonEditCountry;
    public GuiButton? mButtonSubmit;
    public GuiButton? mButtonOk;
    public string mPlayerName = LeaderText.NotFound;
    public string mCountryName = LeaderText.NotFound;
    public ScreenKeyboard? keyboardName;
    public GuiStyle FontScore = new();
    public GuiStyle FontLabel = new();
    public string[] _CountryList = [];
    public string _TextAssetString = "";
    public Vector2 _ScrollPosition;
    public Rect _RectScrollPosition;
    public Rect _RectScrollView;
    public string _FlagPageUrl = "";
    /// <summary>
    /// WaitForSubmission replaces this text before it opens the message view.
    /// </summary>
    public string _AlertMessege = "Unable to establish connection. Please try again!";

    /// <summary>
    /// The order matters: the screen size comes before anything placed with Centred or PanelX, the
    /// panel rectangles before LoadButtons, which hangs two buttons on them, and the list, name and
    /// country before RefreshLines.
    /// </summary>
    protected override void OnEnter()
    {
        _ScreenWidth = Screen.Width;
        _ScreenHeight = Screen.Height;
        _TexturePopup = Resources.Texture("SubmitPopUp/bg");
        _TextureFlagThumb = Resources.Texture("ScoreScreen/thumbnail");
        _TextureAlertPopup = Resources.Texture("SubmitPopUp/Alert");
        // The thumbnail stands in until a flag arrives; a failed flag request leaves whatever
        // picture is already here.
        _TextureFlag = _TextureFlagThumb;
        FontScore = new GuiStyle { FontSize = Scale.FontSize(25) };
        FontLabel = new GuiStyle { FontSize = Scale.FontSize(21) };
        _RectPopup = Centred(_TexturePopup, 106);
        _RectAlertPopup = Centred(_TextureAlertPopup, 120);
        LoadButtons();
        // Loaded only when no text has been set beforehand.
        _TextAsset ??= Resources.Text("ScoreScreen/countries");
        _TextAssetString = _TextAsset ?? "";
        // Entries are not trimmed: "A, B" gives "A" and " B", and the space would go into the
        // label and Prefs.
        _CountryList = _TextAssetString.Split(',');
        _RectScrollPosition = new Rect(0, 0, _ScreenWidth, _ScreenHeight);
        // The row step of 60 must match the one in DrawCountryList, or the last rows fall outside
        // the scroll range or leave a gap; at a scale of 1, 200 entries make 12000.
        _RectScrollView = new Rect(0, 0, _ScreenWidth, Scale.SetY(60) * _CountryList.Length);
        _FlagPageUrl = LeaderboardServer.FlagPageAddress;
        mPlayerName = Prefs.HasKey("PlayerName") ? Prefs.GetString("PlayerName") : LeaderText.NotFound;
        // A stored country needs only its flag. Otherwise the server is asked, and TakeCountry
        // stores the answer and fetches the flag itself; if that request fails nothing is stored,
        // so the next entry asks again.
        if (Prefs.HasKey("Country"))
        {
            mCountryName = Prefs.GetString("Country");
            GetFlagfromServer();
        }
        else
        {
            mCountryName = LeaderText.NotFound;
            GetCountryNameFromSever();
        }

        _RectFlag = new Rect(PanelX(364), Scale.StretchY(340), Scale.Tight(90), Scale.StretchY(77));
        RefreshLines();
    }

    /// <summary>A texture's scaled size grown by that percentage, centred on the screen.</summary>
    private Rect Centred(Texture texture, int percent)
    {
        // A scaled width of 400 at 106 percent becomes 424, which on a screen 480 wide starts at x
        // = 28.
        var w = Scale.Tight(texture.Width) * percent / 100;
        var h = Scale.StretchY(texture.Height) * percent / 100;
        return new Rect((_ScreenWidth - w) * 0.5f, (_ScreenHeight - h) * 0.5f, w, h);
    }

    /// <summary>
    /// A horizontal reference position inside the popup. Its 480 reference columns are no wider than the tighter
    /// stretch allows and are centred, so in a wide window the popup's content stays on the popup.
    /// </summary>
    private float PanelX(float x) => ((_ScreenWidth - Scale.Tight(480)) * 0.5f) + Scale.Tight(x);

    /// <summary>A button's rectangle at that reference position inside the popup, sized like the popup.</summary>
    private Rect PanelRect(GuiButton button, float x, float y) =>
        new(PanelX(x), Scale.StretchY(y), Scale.Tight(button._ButtonNormal.Width), Scale.StretchY(button._ButtonNormal.Height));

    private void LoadButtons()
    {
        mButtonEditName = new GuiButton("SubmitPopup/edit", 15, 284, BUTTON_ID_EDITNAME);
        mButtonEditCountry = new GuiButton("SubmitPopup/edit", 15, 416, BUTTON_ID_EDITCOUNTRY);
        mButtonSubmit = new GuiButton("SubmitPopup/submit", 0, 0, BUTTON_ID_SUBMIT);
        mButtonOk = new GuiButton("SubmitPopup/ok", 0, 0, BUTTON_ID_OK);
        mButtonEditName.RectButton = PanelRect(mButtonEditName, 15, 284);
        mButtonEditCountry.RectButton = PanelRect(mButtonEditCountry, 15, 416);
        // For submit and OK only the size counts here; PlaceAtFoot then overwrites the position,
        // so it has to run after these assignments.
        mButtonSubmit.RectButton = PanelRect(mButtonSubmit, 0, 0);
        mButtonOk.RectButton = PanelRect(mButtonOk, 0, 0);
        PlaceAtFoot(mButtonSubmit, _RectPopup);
        PlaceAtFoot(mButtonOk, _RectAlertPopup);
        foreach (var b in (GuiButton[])[mButtonEditName, mButtonEditCountry, mButtonSubmit, mButtonOk])
        {
            b.ButtonPressedEvent += ButtonClicked;
        }
    }

    /// <summary>Centred, its bottom 30 reference units above the panel's bottom.</summary>
    private void PlaceAtFoot(GuiButton button, Rect panel)
    {
        button.X = (_ScreenWidth - button.Width) * 0.5f;
        // With a panel bottom at 700, a scaled gap of 30 and a button 60 high, the top edge lands
        // at 610.
        button.Y = panel.Bottom - Scale.SetY(30) - button.Height;
    }

    public void ButtonClicked(int id)
    {
        if (keyboardName is { Active: true })
        {
            return;
        }

        switch (id)
        {
            case BUTTON_ID_EDITNAME:
                mPlayerName = Prefs.GetString("PlayerName", "");
                keyboardName = Input.Keyboard.Open(mPlayerName, ZindleServices.Current.Config.NameRule);
                RefreshLines();
                break;
            case BUTTON_ID_EDITCOUNTRY:
                _isCountryListShowing = true;
                countryListOpenedAt = Clock.FrameCount;
                break;
            case BUTTON_ID_SUBMIT:
                Submit();
                break;
            case BUTTON_ID_OK:
                _isAlerShowing = false;
                isSubmitScorePopupIsOpen = false;
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!isSubmitScorePopupIsOpen)
        {
            return;
        }

        if (_isCountryListShowing)
        {
            // The scroll view follows the drag itself; only the back key is the list's own.
            if (Input.BackPressed)
            {
                _isCountryListShowing = false;
            }
        }
        else if (_isAlerShowing)
        {
            mButtonOk!.HandleInput();
            if (Input.BackPressed)
            {
                isSubmitScorePopupIsOpen = false;
                GameModel._GameScene = GameModel.GameScene.Menu;
                GameEngine.Current.Scenes.Load(SceneNames.Menu);
            }
        }
        else
        {
            mButtonEditName!.HandleInput();
            mButtonEditCountry!.HandleInput();
            mButtonSubmit!.HandleInput();
            if (Input.BackPressed)
            {
                isSubmitScorePopupIsOpen = false;
            }
        }
    }

    /// <summary>Picks a row of the country list: it becomes the player's country, stored, and its flag is fetched.</summary>
    private void PickCountry(string country)
    {
        _isCountryListShowing = false;
        mCountryName = country;
        Prefs.SetString("Country", country);
        RefreshLines();
        // Comes after mCountryName is set, because the flag address is built from that field; the
        // previous flag stays until the new picture arrives.
        GetFlagfromServer();
    }

    public static string FirstCharToUpper(string? input) => LeaderText.FirstCharToUpper(input);

    public static string RemoveSpaceAndOtherSymbol(string str) => LeaderText.RemoveSpaceAndOtherSymbol(str);

    public static string RemoveSpace(string str) => LeaderText.RemoveSpace(str);

    /// <summary>
    /// The number handed to Cut is 13, one more than the name says; the next two helpers follow the
    /// same pattern.
    /// </summary>
    public static string maxString12(string str) => LeaderText.Cut(str, 13);

    public static string maxString13(string str) => LeaderText.Cut(str, 14);

    public static string maxString14(string str) => LeaderText.Cut(str, 15);

    public static string maxString18(string str) => LeaderText.Cut(str, 19);
}
