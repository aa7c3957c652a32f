using Zindle.Ads;
using Zindle.Game;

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
        // The bootstrap rides on the service's kept-alive object: a configuration reply that comes after the
        // menu has opened is still applied instead of dying with the first scene.
        var ads = new GameObject(RequestTarqAdsFull.ObjectName);
        ads.AddComponent<RequestTarqAdsFull>();
        ads.AddComponent(new StartAdsHandler { mIsTestEnable = ZindleServices.Current.Config.AdTestMode });
        ads.AddComponent<InitializeAddHandler>();
        // A small spinner at the bottom centre, in front of the splash.
        var side = Screen.Width * 0.12f;
        new GameObject(RequestTarqAdsFull.LoadingImageName).AddComponent(new UiImage
        {
            Area = new Rect((Screen.Width - side) / 2, Screen.Height * 0.82f, side, side),
            Depth = -1,
        });
    }
}
