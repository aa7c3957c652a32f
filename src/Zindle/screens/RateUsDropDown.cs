using Zindle.Native;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// The rating prompt: a panel across the top over a dimmed screen, five faces and a close button. Faces 1 to 3
/// open the feedback mail, 4 and 5 the app's store page; any face marks the app rated for good. Opened on request
/// by the rate-us buttons, or by its counter once per start.
/// </summary>
public sealed class RateUsDropDown : Controller
{
    public const int BUTTON_SMILEY_1 = 1;
    public const int BUTTON_SMILEY_2 = 2;
    public const int BUTTON_SMILEY_3 = 3;
    public const int BUTTON_SMILEY_4 = 4;
    public const int BUTTON_SMILEY_5 = 5;
    public const int BUTTON_EXIT = 6;

    public const string RATE_US_COUNT_KEY = "RateUSCount";
    public const string RATED_APP_KEY = "RatedApp";

    /// <summary>Screen pixels between two faces.</summary>
    private const float FaceGap = 6f;

    private static readonly (float X, float Y)[] FacePlaces = [(43, 161), (105, 155), (174, 144), (252, 135), (341, 121)];

    /// <summary>A counter-driven request has declined in this run; later ones decline too.</summary>
    public static bool _mIsAlradyShown;

    public Texture? _mBackground;
    public Rect _mBackgroundRect;
    public GuiButton[] _mSmileyArray = [];
    public GuiButton? _mCloseButton;
    public Texture? mBlackTexture;
    public Rect _mFullScreenRect;
    public bool mIsAppShowingDialog;

    /// <summary>The frame of the last opening: that frame's back press was meant for the screen below.</summary>
    private long openedInFrame = -1;

    public event DialogOpenedDelegate? _mRateUsDialogEvent;

    /// <summary>Opens the prompt whatever the counters say.</summary>
    public void ShowRateUsDialogFromMenu() => BuildAndOpen();

    /// <summary>Counts the request; opens on every second one until the app is rated, else reports at once that it did not.</summary>
    public void ShowRateUsDialog()
    {
        var opens = IsRateUsDialogWillBeShow();
        Prefs.SetInt(RATE_US_COUNT_KEY, Prefs.GetInt(RATE_US_COUNT_KEY, 0) + 1);
        if (opens)
        {
            BuildAndOpen();
            return;
        }

        mIsAppShowingDialog = false;
        generateEvent(false);
        _mIsAlradyShown = true;
    }

    public bool IsShowingRateUsDialog() => mIsAppShowingDialog;

    public bool IsAppShowingDialog() => mIsAppShowingDialog;

    /// <summary>Sets the showing flag only: no event is raised and nothing is built or torn down.</summary>
    public void SetDialogStatus(bool aStatus) => mIsAppShowingDialog = aStatus;

    /// <summary>Whether the next counter-driven request would open the prompt; asks without counting.</summary>
    public static bool IsRateUsDialogWillBeShow() =>
        Prefs.GetInt(RATE_US_COUNT_KEY, 0) % 2 == 1 && Prefs.GetInt(RATED_APP_KEY, 0) != 1 && !_mIsAlradyShown;

    public void generateEvent(bool aStatus) => _mRateUsDialogEvent?.Invoke(aStatus);

    public void buttonClicked(int aButtonId)
    {
        switch (aButtonId)
        {
            case BUTTON_SMILEY_1 or BUTTON_SMILEY_2 or BUTTON_SMILEY_3:
                Prefs.SetInt(RATED_APP_KEY, 1);
                Hide();
                AlertHandlerPlugin.GetInstance().sendEmail();
                break;
            case BUTTON_SMILEY_4 or BUTTON_SMILEY_5:
                Prefs.SetInt(RATED_APP_KEY, 1);
                Hide();
                AlertHandlerPlugin.GetInstance().OpenUrl(TarqUtilityAndroid.GetPackageName());
                break;
            case BUTTON_EXIT:
                Hide();
                break;
        }
    }

    protected override void OnFrame()
    {
        if (Input.TouchCount > 0 && _mBackground is not null && mIsAppShowingDialog)
        {
            _mCloseButton?.HandleInput();
            foreach (var face in _mSmileyArray)
            {
                // On a wide screen the close button and the largest face overlap: one press, one answer.
                if (!mIsAppShowingDialog)
                {
                    break;
                }

                face.HandleInput();
            }
        }

        if (Input.BackPressed && _mBackground is not null && openedInFrame != Clock.FrameCount)
        {
            Hide();
        }
    }

    protected override void OnDraw()
    {
        if (!mIsAppShowingDialog || _mBackground is null || mBlackTexture is null)
        {
            return;
        }

        Gui.Depth = 1;
        Gui.Color = new Color(0, 0, 0, 0.7f);
        Gui.DrawTexture(_mFullScreenRect, mBlackTexture);
        Gui.Color = Color.White;
        Gui.DrawTexture(_mBackgroundRect, _mBackground);
        _mCloseButton?.OnGui();
        foreach (var face in _mSmileyArray)
        {
            face.OnGui();
        }
    }

    private void Hide()
    {
        mIsAppShowingDialog = false;
        generateEvent(false);
    }

    /// <summary>Each opening builds the prompt afresh.</summary>
    private void BuildAndOpen()
    {
        _mSmileyArray = new GuiButton[FacePlaces.Length];
        for (var i = 0; i < FacePlaces.Length; i++)
        {
            _mSmileyArray[i] = new GuiButton("rateus/smilely" + (i + 1), FacePlaces[i].X, FacePlaces[i].Y, BUTTON_SMILEY_1 + i);
        }

        mBlackTexture = SolidTexture.Make(10, 10, Color.Black);
        _mFullScreenRect = new Rect(0, 0, Screen.Width, Screen.Height);
        LayOutFaces();
        foreach (var face in _mSmileyArray)
        {
            face.ButtonPressedEvent += buttonClicked;
        }

        _mBackground = Resources.Texture("rateus/base");
        _mBackgroundRect = new Rect(0, 0, Screen.Width, AlertHandlerPlugin.ScaleY(_mBackground.Height));
        _mCloseButton = new GuiButton("rateus/exit", 421, 7, BUTTON_EXIT);
        _mCloseButton.ButtonPressedEvent += buttonClicked;

        mIsAppShowingDialog = true;
        openedInFrame = Clock.FrameCount;
        generateEvent(true);
    }

    /// <summary>One centred row, 6 pixels apart, the faces standing on the line under the largest.</summary>
    private void LayOutFaces()
    {
        var row = FaceGap * (_mSmileyArray.Length - 1);
        foreach (var face in _mSmileyArray)
        {
            row += face.Width;
        }

        var x = (Screen.Width - row) * 0.5f;
        foreach (var face in _mSmileyArray)
        {
            face.X = x;
            x += face.Width + FaceGap;
        }

        var bottom = _mSmileyArray[^1].Y + AlertHandlerPlugin.ScaleY(97);
        foreach (var face in _mSmileyArray)
        {
            face.Y = bottom - face.Height;
        }
    }
}
