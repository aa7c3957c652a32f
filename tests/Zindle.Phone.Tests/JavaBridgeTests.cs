/*
 * Checks how calls and values cross from the game's Java wrappers to a runtime and back, with stub
 * classes on the far side. xunit builds the class anew for each test case, so each gets its own
 * PhoneEngine over a StubRuntime that knows the player class and test.Widget. The bridge finds its
 * runtime through the running engine, so a test that creates a second engine moves later bridge
 * calls to that engine's runtime. WidgetAnswer decides what the widget replies, and Probe is the
 * object called from the other direction.
 */
namespace Zindle.Phone.Tests;

public sealed class JavaBridgeTests : IDisposable
{
    private const string Widget = "test.Widget";

    /// <summary>
    /// Shared by all the tests so that a handle can be compared by identity; it has no members, so
    /// a call or field read on it throws.
    /// </summary>
    private static readonly StubInstance Activity = new("test.Activity", (member, args) => throw JavaException.NoMethod("test.Activity", member, args));

    private readonly PhoneEngine e = new(new StubRuntime()
        .Add(JavaBridge.PlayerClass, (member, _) => member == JavaBridge.ActivityField ? Activity : throw JavaException.NoField(JavaBridge.PlayerClass, member))
        .Add(Widget, WidgetAnswer));

    public void Dispose() => e.Dispose();

    [Fact]
    public void The_bridge_calls_the_runtime_of_the_running_engine_s_phone_services()
    {
        Assert.Same(e.Services.Java, JavaBridge.Runtime);
        using var activity = JavaBridge.CurrentActivity();
        Assert.Same(Activity, activity?.Handle);

        // The first engine is still alive here, yet the bridge follows the newer one, whose
        // runtime has no player class to find.
        using var other = new PhoneEngine(new NoJavaRuntime());
        Assert.Same(other.Services.Java, JavaBridge.Runtime);
        Assert.Contains("ClassNotFoundException: " + JavaBridge.PlayerClass, Assert.Throws<JavaException>(JavaBridge.CurrentActivity).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Reaching_the_runtime_allocates_nothing()
    {
        // Read once before measuring, so that one-time set-up is not counted. The counter covers
        // this thread only, which keeps work on other threads out of the result.
        _ = JavaBridge.Runtime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _ = JavaBridge.Runtime;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_engine_given_only_the_engine_s_services_has_no_phone_and_says_so()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-phone-bare-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(480, 800);
        var options = new EngineOptions { DataDir = dir, ResourceRoot = dir, Seed = 1 };
        // While this engine runs, the bridge looks to it and not to e, so even creating a
        // JavaObject fails. The block ends the engine before its folder is deleted.
        using (var bare = new GameEngine(host, options, EngineServices.ForHost(host, options)))
        {
            var ex = Assert.Throws<InvalidOperationException>(() => PhoneServices.Of(bare));
            Assert.Contains("not phone services", ex.Message, StringComparison.Ordinal);
            Assert.Throws<InvalidOperationException>(() => new JavaObject(Widget));
        }

        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Phone_services_stand_for_no_phone_until_one_is_given()
    {
        // The wrapped services hold a StubRuntime, but the new ones start with NoJavaRuntime: Java
        // is not taken over, while Prefs and Http are the very same objects.
        var services = new PhoneServices(e.Services);

        Assert.IsType<NoJavaRuntime>(services.Java);
        Assert.Same(NoAdNetworks.Instance, services.GoogleAds);
        Assert.Same(NoAdNetworks.Instance, services.FacebookAds);
        Assert.Same(NoAdNetworks.Instance, services.VideoAds);
        Assert.Same(e.Services.Prefs, services.Prefs);
        Assert.Same(e.Services.Http, services.Http);
    }

    /// <summary>
    /// Each action runs only inside the theory, when the constructor has already started the engine
    /// that the bridge needs. In the cast messages the value's own type has its Java name (int) and
    /// the requested type its .NET name (Int32). The Double is refused by the bridge itself, since
    /// the widget's echo would take any single argument.
    /// </summary>
    public static TheoryData<string, Action> Failures => new()
    {
        { "ClassNotFoundException: no.such.Class", () => _ = new JavaClass("no.such.Class") },
        { "ClassNotFoundException: no.such.Class", () => _ = new JavaObject("no.such.Class") },
        { "NoSuchMethodError: test.Widget.nope(String, int, boolean, null)", () => new JavaObject(Widget).Call("nope", "a", 1, true, null) },
        { "IllegalArgumentException: a Double cannot cross the bridge", () => new JavaObject(Widget).Call("echo", 1.5) },
        { "ClassCastException: test.Widget.name is String, not Int32", () => new JavaObject(Widget).Call<int>("name") },
        { "ClassCastException: test.Widget.count is int, not String", () => new JavaClass(Widget).GetStatic<string>("count") },
        { "IllegalStateException: test.Widget handle released", ReleasedHandle },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failing_calls_throw_the_bridge_exception(string expected, Action call)
    {
        var ex = Assert.Throws<JavaException>(call);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_cross_as_the_far_side_takes_them_and_come_back_as_the_game_asked()
    {
        using var widget = new JavaObject(Widget);
        using var other = new JavaObject(Widget);

        // The stub receives the handle of a JavaObject, not the wrapper, so echo gives back
        // other.Handle itself.
        Assert.Same(other.Handle, widget.Call<IJavaInstance>("echo", other));
        Assert.Equal("text", widget.Call<string>("echo", "text"));
        Assert.True(widget.Call<bool>("echo", true));
        // A null answer becomes the default of the requested value type, here 0. The cast makes
        // null one argument instead of a null argument array.
        Assert.Equal(0, widget.Call<int>("echo", (object?)null));
        using var self = widget.Call<JavaObject>("self");
        Assert.Equal(Widget, self?.ClassName);
        Assert.Equal(3, new JavaClass(Widget).GetStatic<int>("count"));
        Assert.Equal(3, widget.GetStatic<int>("count"));
        Assert.Equal("widget", widget.Get<string>("name"));
    }

    [Fact]
    public void String_arrays_become_new_lists_and_an_absent_array_an_empty_one()
    {
        string[] array = ["b", "a"];
        var list = JavaBridge.ToList(array);
        // Changing the source after the conversion shows that the list holds its own copy.
        array[0] = "changed";

        Assert.Equal(["b", "a"], list);
        Assert.Empty(JavaBridge.ToList(null));
    }

    [Fact]
    public void The_far_side_calls_a_proxy_by_method_name_and_argument_types()
    {
        var proxy = new Probe();

        // The argument's type picks the overload: a string goes to the first result, and a Java
        // instance is wrapped in a JavaObject for the second. An int fits neither, so the call
        // fails as a missing method.
        Assert.Equal("text:a", proxy.Invoke("result", "a"));
        Assert.Equal("object:test.Activity", proxy.Invoke("result", Activity));
        Assert.Equal("none", proxy.Invoke("done"));
        Assert.Contains("NoSuchMethodError: test.IProbe.result(int)", Assert.Throws<JavaException>(() => proxy.Invoke("result", 7)).Message, StringComparison.Ordinal);
        Assert.Throws<JavaException>(() => proxy.Invoke("missing"));
        var failed = Assert.Throws<JavaException>(() => proxy.Invoke("fail"));
        Assert.Equal("test.IProbe.fail: broken", failed.Message);
    }

    [Fact]
    public void A_recording_runtime_sees_every_crossing_and_its_stubs_answer_first()
    {
        // The wrapped runtime would answer with Activity, so the null below can come only from the
        // stub.
        var rec = new RecordingJavaRuntime(e.Services.Java).Stub(JavaBridge.PlayerClass, JavaBridge.ActivityField, _ => null);
        using var recorded = new PhoneEngine(rec);

        Assert.Null(JavaBridge.CurrentActivity());
        using (var widget = new JavaObject(Widget))
        {
            widget.CallStatic("reset", (object?)null);
            widget.Call("echo", null, "hi", 3);
            _ = widget.Get<string>("name");
        }

        // The list must match in order and number. Arguments are recorded by type, not value, with
        // null as itself, and disposing the widget adds no entry.
        Assert.Equal(
            [
                $"FindClass {JavaBridge.PlayerClass}()",
                $"GetStatic {JavaBridge.PlayerClass}.currentActivity()",
                $"New {Widget}()",
                $"CallStatic {Widget}.reset(null)",
                $"Call {Widget}.echo(null, String, int)",
                $"Get {Widget}.name()",
            ],
            rec.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void A_recording_runtime_s_failure_is_a_bridge_failure_of_that_member_alone()
    {
        // Only echo is made to fail; name still reaches the wrapped StubRuntime and gets its usual
        // answer.
        var rec = new RecordingJavaRuntime(e.Services.Java).Fail(Widget, "echo", "java.lang.RuntimeException: down");
        using var recorded = new PhoneEngine(rec);
        using var widget = new JavaObject(Widget);

        Assert.Equal("java.lang.RuntimeException: down", Assert.Throws<JavaException>(() => widget.Call("echo", "x")).Message);
        Assert.Equal("widget", widget.Get<string>("name"));
    }

    private static void ReleasedHandle()
    {
        var widget = new JavaObject(Widget);
        widget.Dispose();
        // The widget would answer echo with one argument, so the exception comes from the released
        // handle.
        widget.Call("echo", "x");
    }

    /// <summary>
    /// Arms match on member name and argument count, and the three-argument echo also on types:
    /// (null, "hi", 3) fits it. Field reads arrive with an empty array, which is why name and count
    /// match []. Whatever fits no arm fails as a missing method.
    /// </summary>
    private static object? WidgetAnswer(string member, object?[] args) => (member, args) switch
    {
        ("echo", [var value]) => value,
        ("echo", [_, string, int]) => null,
        ("reset", [_]) => null,
        ("self", []) => new StubInstance(Widget, WidgetAnswer),
        ("name", []) => "widget",
        ("count", []) => 3,
        _ => throw JavaException.NoMethod(Widget, member, args),
    };

    /// <summary>
    /// Invoke finds these methods by their exact names, so renaming one, even in case only, breaks
    /// the calls above.
    /// </summary>
    private sealed class Probe() : JavaProxy("test.IProbe")
    {
        public string result(string text) => "text:" + text;

        public string result(JavaObject o) => "object:" + o.ClassName;

        public string done() => "none";

        public string fail() => throw new InvalidOperationException("broken");
    }
}
