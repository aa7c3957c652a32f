using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Screens.Level;

/// <summary>
/// The play screen's controller: sets a level up, applies the mode's limits every frame, keeps the best score, draws
/// the HUD and runs the pause screen.
/// </summary>
public sealed partial class GamePlay : Controller
{
    /// <summary>Target mode: rings still to land on bottle 1, 2, 3; otherwise the rings landed on it this level.</summary>
    public static int mBottle1_Score;
    public static int mBottle2_Score;
    public static int mBottle3_Score;
    public static bool mIsTargetPerfectllySet;
    public static bool mIsArrowShow = true;

    public int mBestScore;
    public bool mIsBestScoreCracked;
    public BestScoreNotification? _mBestScoreNotification;
    public GameOverAnnimation? _mGameOverAnimation;
    public AudioClip? _GameOver_Clip;
    public AudioClip? _GameComplete_Clip;
    public AudioClip? _Beep_Clip;
    public AudioPlayer? _mAudioPlayer;
    public AudioSource? mClapping_Sound_Player;
    public bool mIs_Blink_Target1;
    public bool mIs_Blink_Target2;
    public bool mIs_Blink_Target3;
    public int mCounter;
    public float mCurrentTime;
    public int mArrowFrameCounter;

    private AudioSource? ownSource;

    /// <summary>The counter of bottle 1, 2 or 3.</summary>
    internal static ref int BottleScore(int bottle)
    {
        switch (bottle)
        {
            case 1: return ref mBottle1_Score;
            case 2: return ref mBottle2_Score;
            case 3: return ref mBottle3_Score;
            default: throw new ArgumentOutOfRangeException(nameof(bottle), bottle, "Bottles are 1 to 3");
        }
    }

    private AudioSource OwnSource => ownSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    /// <summary>Level start, once when the play scene is loaded.</summary>
    protected override void OnEnter()
    {
        GameModel.m_CONCURRENT_ACHIEVED_GOAL = 0;
        mClapping_Sound_Player = GameObject.FindWithTag("BottleBase1")?.GetComponent<AudioSource>();
        mIs_Blink_Target1 = mIs_Blink_Target2 = mIs_Blink_Target3 = true;
        mIsTargetPerfectllySet = false;
        _mAudioPlayer = GameObject.FindWithTag("AudioPlayer")?.GetComponent<AudioPlayer>();
        LoadPauseScreen();
        _mBestScoreNotification = new BestScoreNotification();
        mBestScore = Prefs.GetInt(GameCodes.BestScoreKey(GameModel._GameMode), 0);
        mIsBestScoreCracked = mBestScore == GameModel._mScore;
        _mGameOverAnimation = new GameOverAnnimation();
        GameModel._GameScene = GameModel.GameScene.Playing;
        GameModel._GameState = GameModel.GameState.GameStatePlaying;
        mBottle1_Score = GameModel.mBottle1_Target;
        mBottle2_Score = GameModel.mBottle2_Target;
        mBottle3_Score = GameModel.mBottle3_Target;
        mArrowFrameCounter = 0;
        LoadHud();
        if (GameModel._GameMode == GameModel.GAME_MODE.TIME_MODE)
        {
            mCurrentTime = Clock.Time;
        }

        mCounter = 0;
        OwnSource.Clip = _Beep_Clip;
    }
}
