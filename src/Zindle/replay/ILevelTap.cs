namespace Zindle.Replay;

/// <summary>A frame tap that also sees each level load: a recorder takes the level's start, a player puts it back.</summary>
public interface ILevelTap : IFrameTap
{
    /// <summary>Called as the play scene is built, before anything in it draws a random number.</summary>
    /// <returns>The seed of the level's random draws.</returns>
    int LevelLoading();
}
