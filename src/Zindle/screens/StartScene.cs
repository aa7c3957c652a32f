using Zindle.Ads;

namespace Zindle.Screens;

/// <summary>The first scene: the ad service with its waiting picture, and the splash.</summary>
public static class StartScene
{
    public static void Build()
    {
        var ads = new GameObject(RequestTarqAdsFull.ObjectName);
        ads.AddComponent<RequestTarqAdsFull>();
        new GameObject(LoadingImage.ObjectName).AddComponent<LoadingImage>();
        new GameObject("Splash").AddComponent<Splash>();
    }
}
