namespace Zindle.Game;

/// <summary>
/// What a level of each mode starts with: the mode screen, the start, the pause screen and the result screen all
/// set a level up through here.
/// </summary>
public static class ModeSetup
{
    /// <summary>Three rings, no targets.</summary>
    public static void Classic()
    {
        GameModel._mNoOfRing = 3;
        GameModel.mBottle1_Target = 0;
        GameModel.mBottle2_Target = 0;
        GameModel.mBottle3_Target = 0;
    }

    /// <summary>No targets; the caller sets the countdown, and rings play no part.</summary>
    public static void Time()
    {
        GameModel.mBottle1_Target = 0;
        GameModel.mBottle2_Target = 0;
        GameModel.mBottle3_Target = 0;
    }

    /// <summary>Draws the three targets and gives 130 % of their sum in rings; seasoned players get higher targets.</summary>
    public static void Target()
    {
        if (Prefs.GetInt("playcounter", 0) >= 20 && GameModel.k_TARGET_RANGE_MAX <= 10)
        {
            GameModel.k_TARGET_RANGE_MAX = 11;
            GameModel.k_TARGET_RANGE_MIN = 5;
        }

        GameModel.mBottle1_Target = Rng.Range(GameModel.k_TARGET_RANGE_MIN, GameModel.k_TARGET_RANGE_MAX);
        GameModel.mBottle2_Target = Rng.Range(GameModel.k_TARGET_RANGE_MIN, GameModel.k_TARGET_RANGE_MAX);
        GameModel.mBottle3_Target = Rng.Range(GameModel.k_TARGET_RANGE_MIN, GameModel.k_TARGET_RANGE_MAX);
        GameModel._mNoOfRing = RingsForTargets();
    }

    /// <summary>The rings a target level gives for its targets as they stand: 130 % of their sum.</summary>
    public static int RingsForTargets() =>
        (GameModel.mBottle1_Target + GameModel.mBottle2_Target + GameModel.mBottle3_Target) * 130 / 100;

    /// <summary>A level of that mode from a score of 0, with that mode's data.</summary>
    /// <param name="secondsLeft">The countdown of a time level; null leaves it to be chosen later.</param>
    /// <param name="keepTargets">A target level keeps the targets it has (and gets their rings) instead of drawing new ones.</param>
    public static void NewLevel(GameModel.GAME_MODE mode, int? secondsLeft = null, bool keepTargets = false)
    {
        GameModel._mScore = 0;
        GameModel._GameMode = mode;
        switch (mode)
        {
            case GameModel.GAME_MODE.CLASSIC_MODE:
                Classic();
                break;
            case GameModel.GAME_MODE.TIME_MODE:
                Time();
                if (secondsLeft is { } seconds)
                {
                    GameModel._mGameTimeLeft = seconds;
                }

                break;
            case GameModel.GAME_MODE.TARGET_MODE:
                if (keepTargets)
                {
                    GameModel._mNoOfRing = RingsForTargets();
                }
                else
                {
                    Target();
                }

                break;
        }
    }
}
