using System.Numerics;
using Zindle.App;
using Zindle.Game;

namespace Zindle.Tests.Harness;

/// <summary>
/// The game on the headless host, booted at its first scene with a fresh data folder, driven as a player
/// would drive it. Positions are GUI pixels from the top-left.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly bool ownsDataDir;

    private GameHarness(int width, int height, string dataDir, bool ownsDataDir, int seed, Func<Settings, Settings>? configure, Func<ZindleServices, ZindleServices>? services)
    {
        this.ownsDataDir = ownsDataDir;
        DataDir = dataDir;
        Host = new HeadlessHost(width, height);
        // No ad network fills, and the ad hosts asked at every start refuse at once, unless a test says otherwise.
        var settings = new Settings
        {
            Headless = true,
            Width = width,
            Height = height,
            DataDir = dataDir,
            Seed = seed,
            AdNetworks = DesktopAdSettings.Off,
            Hosts = new() { AdConfigHost = NoServer, ContentHost = NoServer },
        };
        Settings = configure?.Invoke(settings) ?? settings;
        Log.Echo = false;
        Log.Clear();
        Engine = ZindleApp.Create(Settings, Host, services);
        Driver = new GameDriver(Engine);
    }

    /// <summary>A loopback port where nothing listens: a request to it fails at once, without a name lookup.</summary>
    public const string NoServer = "http://127.0.0.1:9";

    /// <summary>Boots the game; with no data folder given, a fresh one is made and removed afterwards.</summary>
    /// <param name="services">Swaps any of the game's services (<c>s => s with { Prefs = ... }</c>).</param>
    public static GameHarness Boot(
        int width = 720,
        int height = 1280,
        string? dataDir = null,
        int seed = 1,
        Func<Settings, Settings>? configure = null,
        Func<ZindleServices, ZindleServices>? services = null)
    {
        var owns = dataDir is null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        return new GameHarness(width, height, dataDir, owns, seed, configure, services);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public GameDriver Driver { get; }

    public Settings Settings { get; }

    /// <summary>The configuration the game was built with: its hosts as resolved.</summary>
    public GameConfig Config => ((ZindleServices)Engine.Services).Config;

    public string DataDir { get; }

    public string Scene => Driver.Scene;

    public IReadOnlyList<DrawCommand> Drawn => Driver.Drawn;

    public IEnumerable<DrawCommand> Textures => Driver.Textures;

    public IEnumerable<DrawCommand> Labels => Driver.Labels;

    public IPrefStore Prefs => Driver.Prefs;

    public IReadOnlyList<string> Requests => Driver.Requests;

    public IReadOnlyList<string> OpenedUrls => Driver.OpenedUrls;

    public IReadOnlyList<(string Clip, long Frame)> SoundsPlayed => Driver.SoundsPlayed;

    public IReadOnlyList<string> LogLines => Engine.Logged.Lines;

    public void RunFrames(int frames) => Driver.RunFrames(frames);

    public void RunSeconds(double seconds) => Driver.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 6000) => Driver.RunUntil(condition, maxFrames);

    /// <summary>Runs until that scene is on show; fails the test when it does not come.</summary>
    public void RunUntilScene(string scene, int maxFrames = 600) =>
        Assert.True(Driver.RunUntil(() => Scene == scene, maxFrames), $"scene {scene} did not come; still in {Scene}");

    public void PressBack() => Driver.PressBack();

    public void Tap(Vector2 point) => Driver.Tap(point);

    public void TapTexture(string path) => Driver.TapTexture(path);

    public void TapLabel(string text) => Driver.TapLabel(text);

    public void Swipe(Vector2 from, Vector2 to, int frames = 10) => Driver.Swipe(from, to, frames);

    public void Type(string text, bool enter = false) => Driver.Type(text, enter);

    public DrawCommand LastTexture(string path) => Driver.LastTexture(path);

    public DrawCommand LastLabel(string text) => Driver.LastLabel(text);

    public bool IsDrawn(string path) => Driver.IsDrawn(path);

    public bool IsLabelDrawn(string text) => Driver.IsLabelDrawn(text);

    public void Dispose()
    {
        Engine.Dispose();
        ZindleApp.StopServices();
        if (ownsDataDir && Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, recursive: true);
        }
    }
}
