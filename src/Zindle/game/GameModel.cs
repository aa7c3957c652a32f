namespace Zindle.Game;

/// <summary>The process-wide game state that every screen reads and writes; never stored as a whole.</summary>
public static class GameModel
{
    public enum GAME_MODE
    {
        CLASSIC_MODE = 1,
        TIME_MODE = 2,
        TARGET_MODE = 3,
    }

    public enum GameState
    {
        GameStateStanding = 0,
        GameStatePlaying = 1,
        GameStatePaused = 2,
        GameStateCompleted = 3,
        GameStateGameOver = 4,
        GameStateLevelFailed = 5,
    }

    public enum GameScene
    {
        Menu = 1,
        About = 2,
        Score = 3,
        Scene = 4,
        Playing = 5,
        ModeScene = 6,
        GameOver = 7,
    }

    public const string PROJECT_NAME = "Zindle";

    public static int m_CONCURRENT_ACHIEVED_GOAL;
    public static bool mIsRingCollideToBottle;
    public static int mTargetModePlayCounter;
    public static int _mGameTimeLeft;
    public static int _k_SELECTED_TIME;
    public static float _mAirResistance;
    public static float _k_MIN_VAL_AIR_RESISTANCE;
    public static float _k_MAX_VAL_AIR_RESISTANCE;
    public static int _mScore;
    public static int _mNoOfRing;
    public static bool _mIsLoadedRandomRing;
    public static bool _isSoundEnabled;
    public static int mBottle1_Target;
    public static int mBottle2_Target;
    public static int mBottle3_Target;
    public static int k_TARGET_RANGE_MIN;
    public static int k_TARGET_RANGE_MAX;
    public static GAME_MODE _GameMode;
    public static GameState _GameState;
    public static GameScene _GameScene;

    static GameModel() => ResetStatics();

    /// <summary>The values of a fresh start of the app.</summary>
    internal static void ResetStatics()
    {
        m_CONCURRENT_ACHIEVED_GOAL = 0;
        mIsRingCollideToBottle = true;
        mTargetModePlayCounter = 0;
        _mGameTimeLeft = 30;
        _k_SELECTED_TIME = 30;
        _mAirResistance = 0f;
        _k_MIN_VAL_AIR_RESISTANCE = -1.0f;
        _k_MAX_VAL_AIR_RESISTANCE = 1.0f;
        _mScore = 0;
        _mNoOfRing = 3;
        _mIsLoadedRandomRing = false;
        _isSoundEnabled = false;
        mBottle1_Target = 0;
        mBottle2_Target = 0;
        mBottle3_Target = 0;
        k_TARGET_RANGE_MIN = 1;
        k_TARGET_RANGE_MAX = 6;
        _GameMode = GAME_MODE.CLASSIC_MODE;
        _GameState = GameState.GameStateStanding;
        _GameScene = GameScene.Menu;
    }
}
