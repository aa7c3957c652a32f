using Zindle.Ads;
using Zindle.Desktop.Ads;
using Zindle.Desktop.Bridge;
using Zindle.Desktop.Plugin;
using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Native;
using Zindle.Replay;
using Zindle.Screens;
using Zindle.Services;
using Zindle.Services.Leaderboard;

namespace Zindle.App;

/// <summary>Composes the game over a host: the engine, the scenes, and the process-wide state of a fresh start.</summary>
public static class ZindleApp
{
    /// <summary>Builds the engine and its first scene; frames run when the caller runs them.</summary>
    /// <param name="services">Replaces any of the services the host and the settings give (tests swap one in one line).</param>
    /// <param name="replay">Play this recorded level instead of the game's start.</param>
    public static GameEngine Create(Settings settings, IHost host, Func<ZindleServices, ZindleServices>? services = null, LevelReplay? replay = null)
    {
        // What the last start still holds is let go before its fields are put back.
        GameServices.Stop();
        ProcessState.Reset();
        var hosts = GameServices.Start(settings);
        var config = Config(settings, hosts);
        var options = new EngineOptions
        {
            DataDir = settings.DataDir,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "resources"),
            Seed = settings.Seed,
            HttpTimeout = TimeSpan.FromSeconds(settings.HttpTimeoutSeconds),
            // A window of any shape shows the game on a screen of the reference's 480 × 800 shape; the headless
            // screen is the size it is given, as a phone's is.
            ScreenShape = settings.Headless ? null : (480, 800),
        };
        var plugin = new JavaRegistry();
        var ads = new DesktopAdNetworks(settings.AdNetworks);
        var given = new ZindleServices(EngineServices.ForHost(host, options), config)
        {
            Java = plugin,
            GoogleAds = ads.Google,
            FacebookAds = ads.Facebook,
            VideoAds = ads.Video,
        };
        var chosen = services?.Invoke(given) ?? given;
        given.ReleaseUnused(chosen);
        var engine = new GameEngine(host, options, chosen);
        var desktop = DesktopPlugin.Install(engine, plugin, new DesktopPluginOptions
        {
            PackageName = settings.PackageName,
            ApplicationLabel = "Zindle",
            ApplicationVersion = typeof(ZindleApp).Assembly.GetName().Version?.ToString(3) ?? "1.0.0",
            InstalledPackages = settings.InstalledPackages,
            SupportMail = settings.SupportMail,
        });
        ads.Attach(engine, desktop.Dialogs);
        PrefsNotice.Watch(engine.Prefs);
        SceneRegistry.RegisterAll(engine.Scenes);
        Replays.Shelf = new ReplayShelf(settings.DataDir);
        Replays.Tap = replay is null
            ? new LevelRecorder(engine, Replays.Shelf)
            : new ReplayPlayer(engine, replay) { EscapeLeaves = host is WindowHost };
        engine.FrameTap = Replays.Tap;
        if (replay is null)
        {
            BotSetup.Attach(engine, settings);
        }

        // A replay's player puts the recorded level's own state back as its scene is built, over any mode's.
        if ((replay is null ? settings.Play : "classic") is { } play)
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

    /// <summary>What the game reads of these settings, with the hosts as resolved for this run.</summary>
    internal static GameConfig Config(Settings settings, HostAddresses<string> hosts)
    {
        var maxName = new ServicesOptions().MaxNameLength;
        return new GameConfig
        {
            Hosts = hosts,
            SocialPage = settings.SocialPage ?? hosts.WebServer + "/social",
            StoreProvider = settings.StoreProvider,
            DeveloperPageId = settings.DeveloperPageId,
            SupportMail = settings.SupportMail,
            AdTestMode = settings.AdTestMode,
            NameRule = NameRule.Of(name => EntryRules.Check("Name", name, maxName) is null, maxName),
        };
    }

    /// <summary>Stops the services started inside the game, if any.</summary>
    public static void StopServices()
    {
        Replays.Shelf?.Flush();
        GameServices.Stop();
    }

    /// <summary>Stops the services started inside the game, if any; done when they have stopped (and the replays are on disk).</summary>
    public static Task StopServicesAsync()
    {
        Replays.Shelf?.Flush();
        return GameServices.StopAsync();
    }
}
