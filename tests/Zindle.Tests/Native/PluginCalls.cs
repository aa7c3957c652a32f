using Zindle.App;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Native;

/// <summary>The game booted with a recording runtime in front of the desktop plugin; calls read as text.</summary>
internal sealed class PluginCalls : IDisposable
{
    public PluginCalls(Func<Settings, Settings>? configure = null)
    {
        RecordingJavaRuntime? recording = null;
        Game = GameHarness.Boot(configure: configure, services: s => s with { Java = recording = new RecordingJavaRuntime(s.Java) });
        Recording = recording!;
        Recording.Calls.Clear();
        Log.Clear();
    }

    public GameHarness Game { get; }

    public RecordingJavaRuntime Recording { get; }

    /// <summary>Every call after the given count as "Kind Class.member(args)", the activity written as "activity".</summary>
    public List<string> Since(int start = 0) => Recording.Calls.Skip(start).Select(Render).ToList();

    /// <summary>Calls to one class, without the constructions.</summary>
    public List<string> To(string className) =>
        Recording.Calls.Where(c => c.ClassName == className && c.Kind != JavaCallKind.New).Select(Render).ToList();

    public static string Render(JavaCall c) =>
        $"{c.Kind} {c.ClassName[(c.ClassName.LastIndexOf('.') + 1)..]}.{c.Member}({string.Join(", ", c.Args.Select(Arg))})".Replace(".(", "(", StringComparison.Ordinal);

    private static string Arg(object? a) => a switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        IJavaInstance { ClassName: DesktopActivity.JavaName } => "activity",
        IJavaInstance i => i.ClassName,
        JavaProxy p => p.JavaInterface,
        _ => a.ToString() ?? "",
    };

    public void Dispose() => Game.Dispose();
}
