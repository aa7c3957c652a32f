/*
 * Calls the desktop plugin's Java classes through the bridge as a game would, and checks both what
 * comes back and how wrong calls fail. The field below builds a new BridgeEngine for each test
 * case; the tests rarely name it, since JavaObject and JavaClass reach it through the static
 * bridge.
 */
namespace Zindle.Desktop.Tests;

public sealed class JavaBridgeTests : IDisposable
{
    private readonly BridgeEngine e = new();

    public void Dispose() => e.Dispose();

    /// <summary>
    /// The calls are kept as lambdas because the rows are built apart from the test instance; they
    /// run only inside the test, when its engine is up. An argument of the wrong type counts as a
    /// missing method, with the types listed as in ShowMsg(int), whereas 1.5 is refused as an
    /// illegal argument.
    /// </summary>
    public static TheoryData<string, Action> Failures => new()
    {
        { "ClassNotFoundException: no.such.Class", () => _ = new JavaObject("no.such.Class") },
        { "ClassNotFoundException: no.such.Class", () => _ = new JavaClass("no.such.Class") },
        { "NoSuchMethodError: vor.avadozovu.vozozozoveve.UtilityHandler.Nope(String)", () => new JavaObject(UtilityHandler.JavaName).Call("Nope", "x") },
        { "NoSuchMethodError: vor.avadozovu.vozozozoveve.UtilityHandler.ShowMsg(int)", () => new JavaObject(UtilityHandler.JavaName).Call("ShowMsg", 3) },
        { "NoSuchMethodError: vor.avadozovu.vozozozoveve.UtilityHandler.SetInstance()", () => new JavaObject(UtilityHandler.JavaName).CallStatic("SetInstance") },
        { "NoSuchFieldError: android.content.Intent.EXTRA_NOPE", () => new JavaClass(Intent.JavaName).GetStatic<string>("EXTRA_NOPE") },
        { "ClassCastException", () => new JavaObject(UtilityHandler.JavaName).Call<int>("GetData1") },
        { "IllegalArgumentException", () => new JavaObject(UtilityHandler.JavaName).Call("ShowMsg", 1.5) },
        { "NameNotFoundException: com.absent.app", () => BridgeEngine.Activity().Call<JavaObject>("getPackageManager")!.Call<JavaObject>("getPackageInfo", "com.absent.app", 1) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failing_calls_throw_the_bridge_exception(string expected, Action call)
    {
        // Assert.Throws accepts this exact type only, so Java failures of different kinds must
        // share one C# exception and differ in the message.
        var ex = Assert.Throws<JavaException>(call);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Objects_come_back_as_handles_that_can_be_called()
    {
        using var activity = BridgeEngine.Activity();
        using var pm = activity.Call<JavaObject>("getPackageManager")!;
        using var info = pm.Call<JavaObject>("getPackageInfo", "com.zindle.test", 0)!;
        // An object read from a field is itself a handle, and goes back to Java as an argument in
        // the next call.
        using var appInfo = info.Get<JavaObject>("applicationInfo");
        using var label = pm.Call<JavaObject>("getApplicationLabel", appInfo)!;

        Assert.Equal("com.zindle.test", activity.Call<string>("getPackageName"));
        Assert.Equal("Zindle", label.Call<string>("toString"));
        Assert.Equal(DesktopPackageManager.GET_ACTIVITIES, new JavaClass(DesktopPackageManager.JavaName).GetStatic<int>("GET_ACTIVITIES"));
    }

    [Fact]
    public void String_arrays_become_lists_and_an_absent_array_an_empty_one()
    {
        using var utility = new JavaObject(UtilityHandler.JavaName);
        var shuffled = JavaBridge.ToList(utility.Call<string[]>("GetshuffledArray", 6));

        // The order is random, so the items are sorted first; as single digits they sort the same
        // as text and as numbers.
        Assert.Equal(["0", "1", "2", "3", "4", "5"], shuffled.Order());
        // An array that Java doesn't have comes out as an empty list, so callers of ToList can
        // loop without a null check.
        Assert.Empty(JavaBridge.ToList(utility.Call<string[]>("getTagArray")));
    }
}
