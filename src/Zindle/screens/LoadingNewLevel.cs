namespace Zindle.Screens;

/// <summary>The relay: once "LoadingScene" is up, it opens the scene named in <see cref="Menu.mScreenName"/>.</summary>
public sealed class LoadingNewLevel : Controller
{
    protected override void OnEnter() => Scenes.Load(Menu.mScreenName);
}
