using Zindle.Ads;
using Zindle.Game;
using Zindle.Native;
using Zindle.Screens;

namespace Zindle.App;

/// <summary>Composes the game over a host: the engine, the scenes, and the process-wide state of a fresh start.</summary>
public static class ZindleApp
{
    /// <summary>Builds the engine and its first scene; frames run when the caller runs them.</summary>
    public static GameEngine Create(Settings settings, IHost host)
    {
        ResetProcessState();
        var engine = new GameEngine(host, new EngineOptions
        {
            DataDir = settings.DataDir,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "resources"),
            Seed = settings.Seed,
            HttpTimeout = TimeSpan.FromSeconds(settings.HttpTimeoutSeconds),
        });
        var plugin = DesktopPlugin.Install(engine, new DesktopPluginOptions
        {
            PackageName = settings.PackageName,
            ApplicationLabel = "Zindle",
            ApplicationVersion = typeof(ZindleApp).Assembly.GetName().Version?.ToString(3) ?? "1.0.0",
            InstalledPackages = settings.InstalledPackages,
            SupportMail = settings.SupportMail,
            Clipboard = host is HeadlessHost ? new RecordingClipboard() : new SystemClipboard(),
        });
        DesktopAdNetworks.Install(engine, settings.AdNetworks, () => plugin.Dialogs.Progress is not null || plugin.Dialogs.Alert is not null);
        StartScene.AdsTestMode = settings.AdTestMode;
        StartAdsHandler.mAdsServer = settings.AdConfigServer.TrimEnd('/');
        TextureLoader.mContentServer = settings.ContentServer.TrimEnd('/');
        AlertHandlerPlugin.Configure(settings.StoreProvider, settings.WebServer, settings.DeveloperPageId, settings.SupportMail);
        SceneRegistry.RegisterAll(engine.Scenes);
        if (settings.Play is { } play)
        {
            engine.Start(SceneNames.Start, StartScene.BuildServices);
            // Straight into a level: the end of the start-up window must not open the menu.
            StartAdsHandler.mSceneName = null;
            PlayStart.Apply(play);
            engine.Scenes.Load(SceneNames.GamePlay);
        }
        else
        {
            engine.Start(SceneNames.Start, StartScene.Build);
        }

        return engine;
    }

    /// <summary>Process-wide fields take their start values, as at a fresh start of the app.</summary>
    internal static void ResetProcessState()
    {
        GameModel.ResetStatics();
        Menu.ResetStatics();
        Splash.ResetStatics();
        RequestTarqAdsFull.ResetStatics();
        StartAdsHandler.ResetStatics();
        InitializeAddHandler.ResetStatics();
        GoogleAdBanner.ResetStatics();
        TextureLoader.ResetStatics();
        XmlParser.ResetStatics();
        AlertHandlerPlugin.ResetStatics();
        TarqUtilityAndroid.ResetStatics();
        RingMovement.ResetStatics();
        CameraController.ResetStatics();
        SpeedBar.ResetStatics();
        scroll.ResetStatics();
        GamePlay.ResetStatics();
    }
}
