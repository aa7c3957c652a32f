using Zindle.Game;

namespace Zindle.Screens;

/// <summary>The mode set-ups under the mode screen's names; they are the game's own (<see cref="ModeSetup"/>).</summary>
public sealed partial class ModeScreen
{
    /// <inheritdoc cref="ModeSetup.Classic"/>
    public static void SET_CLASSIC_MODE_DATA() => ModeSetup.Classic();

    /// <inheritdoc cref="ModeSetup.Time"/>
    public static void SET_TIME_MODE_DATA() => ModeSetup.Time();

    /// <inheritdoc cref="ModeSetup.Target"/>
    public static void SET_TARGET_MODE_DATA() => ModeSetup.Target();
}
