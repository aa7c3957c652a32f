/*
 * Lays out the play screen's display once and then paints it each frame from the current game
 * values. OnEnter calls LoadHud, which picks the bar pictures by game mode and stores the scaled
 * rects in fields; OnDraw then chooses between the HUD and the pause screen by game state. DrawHud
 * paints from back to front: bars, labels, notice, drift arrow and finally the end banner. Nothing
 * here changes the rules' values: scores, blink flags and the arrow's frame number are kept by the
 * play rules and only read here.
 */
using System.Numerics;
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Screens.Level;

// The head-up display: score, rings or time, best score, the per-bottle counters, the target markers and the drift arrow.
public sealed partial class GamePlay
{
    public GuiStyle? _GuiSkin;
    public GuiStyle FontScore = new();
    public Texture? mTopBarTexture;
    public Rect mTopBarRect;
    public Texture? mTargetBarTexture;
    public Rect mTargetBarRect;
    public Texture[] mTargetBarCheck_Textures = [];
    /// <summary>
    /// Indexed by bottle number minus one, like the check textures, whose count depends on what the
    /// folder holds; DrawTargets tests that count before drawing.
    /// </summary>
    public Rect[] mTargetBarCheck_Rects = new Rect[3];
    public Rect mScoreRect;
    public Rect mNoOfRingRect;
    public Rect mGame_Left_TimeRect;
    public Rect mBestScoreRect;
    public Rect mBottle_1_Target_Rect;
    public Rect mBottle_2_Target_Rect;
    public Rect mBottle_3_Target_Rect;
    public Texture? mArr_Target_Texture;
    public Rect[] mArr_Target_Rect = new Rect[3];
    /// <summary>
    /// Degrees for the three target markers; the same index picks the marker's rect and pivot, so
    /// the three arrays must keep equal length and order.
    /// </summary>
    public float[] mArr_Angle = [-30f, 0f, 30f];
    public Vector2[] mArr_Centers = new Vector2[3];
    public Texture[] mArrowTexture = [];
    public Rect mLeftArrowRect;
    public Rect mRightArrowRect;
    public Rect mAirTextRect;

    // Each label text is made once a level.
    private readonly HudText scoreText = new(static v => "<color=White>" + GetTextFromIntForScore(v) + "</color>");
    private readonly HudText bestText = new(static v => "<color=White>" + GetTextFromIntForScore(v) + "</color>");
    private readonly HudText ringsText = new(static v => "<color=White>" + GetTextFromInt(v) + "</color>");
    private readonly HudText timeText = new(static v => "<color=White>" + ShowTime(v) + "</color>");
    private readonly HudText[] bottleTexts =
    [
        new(static v => "<color=White>" + GetTextFromInt(v) + "</color>"),
        new(static v => "<color=White>" + GetTextFromInt(v) + "</color>"),
        new(static v => "<color=White>" + GetTextFromInt(v) + "</color>"),
    ];

    private readonly DriftText driftTexts = new();
    private float driftValue = float.NaN;
    private string driftText = "";

    /// <summary>Loads the HUD's textures and lays it out for the screen of the moment.</summary>
    private void LoadHud()
    {
        var w = (float)Screen.Width;
        var mode = GameModel._GameMode;
        // The font follows the horizontal scale alone and is cut to a whole size, so a scaled 26.9
        // becomes 26.
        FontScore = new GuiStyle { FontSize = (int)Scale.SetX(26) };
        mTopBarTexture = Resources.Texture(mode == GameModel.GAME_MODE.TIME_MODE ? "GamePlay/TopBar/timebar" : "GamePlay/TopBar/bar");
        mTopBarRect = new Rect(0, 0, Scale.SetX(mTopBarTexture.Width), Scale.SetY(mTopBarTexture.Height));
        mTargetBarTexture = Resources.Texture(mode == GameModel.GAME_MODE.TARGET_MODE ? "GamePlay/TopBar/targetbar_t" : "GamePlay/TopBar/targetbar");
        mTargetBarRect = new Rect(0, Scale.SetY(128), Scale.SetX(mTargetBarTexture.Width), Scale.SetY(mTargetBarTexture.Height));
        mTargetBarCheck_Textures = Resources.TexturesIn("GamePlay/TopBar/CheckTargetBar");
        if (mTargetBarCheck_Textures.Length > 0)
        {
            var cw = Scale.SetX(mTargetBarCheck_Textures[0].Width);
            var ch = Scale.SetY(mTargetBarCheck_Textures[0].Height);
            // The marks stand side by side from the left edge, sized by the first texture: at a
            // cell width of 150 they start at 0, 150 and 300. The target bar's rect must be set
            // before this, as it gives their Y.
            for (var i = 0; i < mTargetBarCheck_Rects.Length; i++)
            {
                mTargetBarCheck_Rects[i] = new Rect(i * cw, mTargetBarRect.Y, cw, ch);
            }
        }

        // Scores go up in tens and show four digits, a bottle counts one for each ten of them; a level's rings and seconds stay small.
        scoreText.Prepare(0, 9990, 10);
        bestText.Prepare(0, 9990, 10);
        ringsText.Prepare(0, 100, 1);
        driftTexts.Prepare();
        timeText.Prepare(0, 300, 1);
        foreach (var bottle in bottleTexts)
        {
            bottle.Prepare(0, 999, 1);
        }

        mScoreRect = new Rect(Scale.SetX(70), Scale.SetY(92), Scale.SetX(200), Scale.SetY(40));
        mNoOfRingRect = new Rect(Scale.SetX(241), Scale.SetY(92), Scale.SetX(200), Scale.SetY(40));
        mGame_Left_TimeRect = new Rect(Scale.SetX(220), Scale.SetY(92), Scale.SetX(200), Scale.SetY(40));
        mBestScoreRect = new Rect(Scale.SetX(385), Scale.SetY(92), Scale.SetX(200), Scale.SetY(40));
        mBottle_1_Target_Rect = new Rect(Scale.SetX(88), Scale.SetY(154), Scale.SetX(40), Scale.SetY(40));
        mBottle_2_Target_Rect = new Rect(Scale.SetX(241), Scale.SetY(154), Scale.SetX(40), Scale.SetY(40));
        mBottle_3_Target_Rect = new Rect(Scale.SetX(405), Scale.SetY(154), Scale.SetX(40), Scale.SetY(40));

        mArr_Target_Texture = Resources.Texture("GamePlay/TopBar/Arrow");
        var pw = Scale.SetX(mArr_Target_Texture.Width);
        var ph = Scale.SetY(mArr_Target_Texture.Height);
        // The markers hang from the lower edge of the target bar, and the second and third take
        // their X from the bottle labels, so both must be laid out first.
        var py = mTargetBarRect.Bottom;
        mArr_Target_Rect[0] = new Rect(Scale.SetX(100), py, pw, ph);
        mArr_Target_Rect[1] = new Rect(mBottle_2_Target_Rect.X, py, pw, ph);
        mArr_Target_Rect[2] = new Rect(mBottle_3_Target_Rect.X - Scale.SetX(15), py, pw, ph);
        for (var i = 0; i < 3; i++)
        {
            // Each marker turns about its own centre, which keeps it in place when its angle is
            // applied.
            mArr_Centers[i] = mArr_Target_Rect[i].Center;
        }

        mArrowTexture = Resources.TexturesIn("GamePlay/Arrow");
        // The arrow is drawn at half its picture's size. With no frames the size is zero, and
        // DrawDriftArrow then draws just the text.
        var aw = mArrowTexture.Length > 0 ? Scale.SetX(mArrowTexture[0].Width) * 0.5f : 0f;
        var ah = mArrowTexture.Length > 0 ? Scale.SetY(mArrowTexture[0].Height) * 0.5f : 0f;
        mLeftArrowRect = new Rect((w - aw) * 0.5f, Scale.SetY(280), aw, ah);
        // A negative width mirrors the picture, so X is the right edge here. With w 480 and aw 40,
        // the plain rect covers 220 to 260 and this one runs from 260 back to 220: the same spot,
        // flipped.
        mRightArrowRect = new Rect(aw + ((w - aw) * 0.5f), Scale.SetY(280), -aw, ah);
        // The left edge is worked out from a width of 59.8 units, not from the rect's own 100, so
        // changing the rect's width alone does not shift where it starts.
        mAirTextRect = new Rect((w - Scale.SetX(59.8f)) * 0.5f, Scale.SetY(250), Scale.SetX(100), Scale.SetY(40));
    }

    /// <summary>
    /// A finished level keeps its HUD on screen because DrawHud also draws the end banner over it.
    /// The pause screen replaces the HUD, and other states draw nothing.
    /// </summary>
    protected override void OnDraw()
    {
        switch (GameModel._GameState)
        {
            case GameModel.GameState.GameStatePlaying:
            case GameModel.GameState.GameStateCompleted:
            case GameModel.GameState.GameStateGameOver:
                DrawHud();
                break;
            case GameModel.GameState.GameStatePaused:
                Draw_PuaseScreen();
                break;
        }
    }

    private void DrawHud()
    {
        var mode = GameModel._GameMode;
        if (mTopBarTexture is not null)
        {
            Gui.DrawTexture(mTopBarRect, mTopBarTexture);
        }

        if (mTargetBarTexture is not null)
        {
            Gui.DrawTexture(mTargetBarRect, mTargetBarTexture);
        }

        Gui.Label(mScoreRect, scoreText.For(GameModel._mScore), FontScore);
        // Time mode shows the seconds left where the other modes show the rings left, each with a
        // rect of its own to suit the bar picture chosen in LoadHud.
        if (mode == GameModel.GAME_MODE.TIME_MODE)
        {
            Gui.Label(mGame_Left_TimeRect, timeText.For(GameModel._mGameTimeLeft), FontScore);
        }
        else
        {
            Gui.Label(mNoOfRingRect, ringsText.For(GameModel._mNoOfRing), FontScore);
        }

        Gui.Label(mBestScoreRect, bestText.For(mBestScore), FontScore);
        // In target mode the counters run down to zero and may be hidden; in the other modes they
        // count up and are shown from zero on.
        if (mode == GameModel.GAME_MODE.TARGET_MODE)
        {
            DrawTargets();
        }
        else
        {
            Gui.Label(mBottle_1_Target_Rect, bottleTexts[0].For(mBottle1_Score), FontScore);
            Gui.Label(mBottle_2_Target_Rect, bottleTexts[1].For(mBottle2_Score), FontScore);
            Gui.Label(mBottle_3_Target_Rect, bottleTexts[2].For(mBottle3_Score), FontScore);
        }

        _mBestScoreNotification?.OnGui();
        if (mIsArrowShow)
        {
            DrawDriftArrow();
        }

        // Must stay last: its half-black layer dims whatever has been drawn before it.
        _mGameOverAnimation?.Draw();
    }

    /// <summary>
    /// A bottle shows its number while rings are still owed and a check mark once the count is
    /// zero. The blink flags hide the numbers in turn during the introduction; SetTargetStep leaves
    /// them all true when play starts, so from then on the count alone decides.
    /// </summary>
    private void DrawTargets()
    {
        if (mIs_Blink_Target1 && mBottle1_Score >= 1)
        {
            Gui.Label(mBottle_1_Target_Rect, bottleTexts[0].For(mBottle1_Score), FontScore);
        }

        if (mIs_Blink_Target2 && mBottle2_Score >= 1)
        {
            Gui.Label(mBottle_2_Target_Rect, bottleTexts[1].For(mBottle2_Score), FontScore);
        }

        if (mIs_Blink_Target3 && mBottle3_Score >= 1)
        {
            Gui.Label(mBottle_3_Target_Rect, bottleTexts[2].For(mBottle3_Score), FontScore);
        }

        for (var n = 1; n <= 3; n++)
        {
            // Bottle 2 at zero draws texture 1 in rect 1. A bottle without a texture gets no mark.
            if (BottleScore(n) == 0 && n - 1 < mTargetBarCheck_Textures.Length)
            {
                Gui.DrawTexture(mTargetBarCheck_Rects[n - 1], mTargetBarCheck_Textures[n - 1]);
            }
        }

        // The markers belong to the introduction and vanish once SetTargetStep sets the flag.
        if (!mIsTargetPerfectllySet && mArr_Target_Texture is not null)
        {
            for (var i = 0; i < 3; i++)
            {
                // The rotation changes the shared Gui matrix. Without putting it back, the second
                // marker would still carry the first one's -30 degrees, and so would the later
                // drawing.
                var saved = Gui.Matrix;
                Gui.RotateAroundPivot(mArr_Angle[i], mArr_Centers[i]);
                Gui.DrawTexture(mArr_Target_Rect[i], mArr_Target_Texture);
                Gui.Matrix = saved;
            }
        }
    }

    /// <summary>The arrow frames point right, the way a positive drift pushes; other drifts show them mirrored.</summary>
    private void DrawDriftArrow()
    {
        var a = GameModel._mAirResistance;
        if (mArrowTexture.Length > 0)
        {
            // The counter is advanced by the arrow's timed step in RunDueRoutines, which wraps it
            // at the frame count; the clamp keeps the index inside the array whatever value the
            // public field holds.
            var frame = mArrowTexture[Math.Clamp(mArrowFrameCounter, 0, mArrowTexture.Length - 1)];
            Gui.DrawTexture(a > 0 ? mLeftArrowRect : mRightArrowRect, frame);
        }

        // NaN never equals itself, so the first frame always makes the text.
        if (a != driftValue)
        {
            // The drift is remembered with its text, so later frames reuse the string until the
            // value changes.
            driftValue = a;
            driftText = driftTexts.For(a);
        }

        Gui.Label(mAirTextRect, driftText, FontScore);
    }
}
