using Zindle.Ads;

namespace Zindle.Screens;

/// <summary>The first scene: the ad service with its waiting picture, and the splash.</summary>
public static class StartScene
{
    public static void Build()
    {
        BuildServices();
        new GameObject("Splash").AddComponent<Splash>();
    }

    /// <summary>The ad service and its waiting picture alone, for a run that starts straight into a level.</summary>
    public static void BuildServices()
    {
        var ads = new GameObject(RequestTarqAdsFull.ObjectName);
        ads.AddComponent<RequestTarqAdsFull>();
        new GameObject(LoadingImage.ObjectName).AddComponent<LoadingImage>();
    }
}
