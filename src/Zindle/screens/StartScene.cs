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
        var bootstrap = new GameObject("StartAdsHandler");
        bootstrap.AddComponent<StartAdsHandler>();
        bootstrap.AddComponent<InitializeAddHandler>();
        // A small spinner at the bottom centre, in front of the splash.
        var side = Screen.Width * 0.12f;
        new GameObject(RequestTarqAdsFull.LoadingImageName).AddComponent(new UiImage
        {
            Area = new Rect((Screen.Width - side) / 2, Screen.Height * 0.82f, side, side),
            Depth = -1,
        });
    }
}
