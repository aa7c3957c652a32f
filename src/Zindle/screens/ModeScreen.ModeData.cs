using Zindle.Game;

namespace Zindle.Screens;

/// <summary>The mode set-ups; the pause and result screens use them too.</summary>
public sealed partial class ModeScreen
{
    /// <summary>Three rings, no targets.</summary>
    public static void SET_CLASSIC_MODE_DATA()
    {
        GameModel._mNoOfRing = 3;
        GameModel.mBottle1_Target = 0;
        GameModel.mBottle2_Target = 0;
        GameModel.mBottle3_Target = 0;
    }

    /// <summary>No targets; the caller sets the countdown, and rings play no part.</summary>
    public static void SET_TIME_MODE_DATA()
    {
        GameModel.mBottle1_Target = 0;
        GameModel.mBottle2_Target = 0;
        GameModel.mBottle3_Target = 0;
    }

    /// <summary>Draws the three targets and gives 130 % of their sum in rings; seasoned players get higher targets.</summary>
    public static void SET_TARGET_MODE_DATA()
    {
        if (Prefs.GetInt("playcounter", 0) >= 20 && GameModel.k_TARGET_RANGE_MAX <= 10)
        {
            GameModel.k_TARGET_RANGE_MAX = 11;
            GameModel.k_TARGET_RANGE_MIN = 5;
        }

        GameModel.mBottle1_Target = Rng.Range(GameModel.k_TARGET_RANGE_MIN, GameModel.k_TARGET_RANGE_MAX);
        GameModel.mBottle2_Target = Rng.Range(GameModel.k_TARGET_RANGE_MIN, GameModel.k_TARGET_RANGE_MAX);
        GameModel.mBottle3_Target = Rng.Range(GameModel.k_TARGET_RANGE_MIN, GameModel.k_TARGET_RANGE_MAX);
        GameModel._mNoOfRing = (GameModel.mBottle1_Target + GameModel.mBottle2_Target + GameModel.mBottle3_Target) * 130 / 100;
    }
}
