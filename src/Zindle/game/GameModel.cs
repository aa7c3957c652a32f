/*
 * Holds the level's state in static fields, so it outlives a scene load and carries over from one
 * screen to the next. ModeSetup.NewLevel resets the score and sets the mode with its rings and
 * targets; PlayerBot reads state, mode and drift to time and aim its throws.
 */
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

    public static int m_CONCURRENT_ACHIEVED_GOAL = 0;
    public static bool mIsRingCollideToBottle = true;
    public static int mTargetModePlayCounter = 0;
    public static int _mGameTimeLeft = 30;
    public static int _k_SELECTED_TIME = 30;
    /// <summary>
    /// Acts as a sideways acceleration: PlayerBot's aim allows for 0.5 × drift × 2.7², about 3.6
    /// units at 1.0.
    /// </summary>
    public static float _mAirResistance = 0f;
    public static float _k_MIN_VAL_AIR_RESISTANCE = -1.0f;
    public static float _k_MAX_VAL_AIR_RESISTANCE = 1.0f;
    public static int _mScore = 0;
    /// <summary>
    /// ModeSetup.Time leaves this count as the last level left it.
    /// </summary>
    public static int _mNoOfRing = 3;
    public static bool _mIsLoadedRandomRing = false;
    public static bool _isSoundEnabled = false;
    public static int mBottle1_Target = 0;
    public static int mBottle2_Target = 0;
    public static int mBottle3_Target = 0;
    public static int k_TARGET_RANGE_MIN = 1;
    /// <summary>
    /// Exclusive, so targets start as 1 to 5; from 20 plays ModeSetup.Target raises the range to 5
    /// to 10.
    /// </summary>
    public static int k_TARGET_RANGE_MAX = 6;
    public static GAME_MODE _GameMode = GAME_MODE.CLASSIC_MODE;
    public static GameState _GameState = GameState.GameStateStanding;
    public static GameScene _GameScene = GameScene.Menu;

    /// <summary>A level in that state has ended, completed or over: its banner shows and its score stands.</summary>
    public static bool IsLevelEnd(GameState state) => state is GameState.GameStateCompleted or GameState.GameStateGameOver;
}
