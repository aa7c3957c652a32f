/*
 * Checks what callers of AlertHandlerPlugin and TarqUtilityAndroid get when Java fails. The table
 * test runs each operation on an engine whose runtime finds no classes, and compares the answer
 * and the log. The second test keeps a working recording and makes one method fail, so the error
 * comes from the call and not from the class lookup.
 */
using Zindle.Native;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Native;

/// <summary>With nothing behind the bridge every call fails; no operation may throw, each answers its fallback.</summary>
public sealed class BridgeFailureTests
{
    /// <summary>
    /// The rows hold delegates because the plugin must not be touched until the test has set up its
    /// engine. Operations without a result go through Run, so null there means only that nothing
    /// was thrown; the others must return the listed value.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> Operations => new()
    {
        { "GetInstance", () => AlertHandlerPlugin.GetInstance() is not null, true },
        { "showMsg", () => Run(() => AlertHandlerPlugin.GetInstance().showMsg("Not found")), null },
        { "OpenUrl", () => Run(() => AlertHandlerPlugin.GetInstance().OpenUrl("https://x.example/")), null },
        { "sendEmail", () => Run(() => AlertHandlerPlugin.GetInstance().sendEmail()), null },
        { "ExitAppp", () => Run(() => AlertHandlerPlugin.GetInstance().ExitAppp()), null },
        { "shareApp", () => Run(() => AlertHandlerPlugin.GetInstance().shareApp()), null },
        { "ShareFile", () => Run(() => AlertHandlerPlugin.GetInstance().ShareFile("p", "s", "m", false)), null },
        { "RegisterNotification", () => Run(() => AlertHandlerPlugin.RegisterNotification("t", "s", "x", "1")), null },
        { "IsConnected", () => AlertHandlerPlugin.GetInstance().IsConnected(), false },
        { "GetPackageName", () => AlertHandlerPlugin.GetInstance().GetPackageName(), "Not Set" },
        { "GetGameName", () => AlertHandlerPlugin.GetInstance().GetGameName(), "" },
        { "getApplicationVersionCode", () => AlertHandlerPlugin.GetInstance().getApplicationVersionCode(), "" },
        { "IsPackageInstalled", () => AlertHandlerPlugin.GetInstance().IsPackageInstalled("com.zindle.ringtoss"), false },
        { "GetArray", () => AlertHandlerPlugin.GetInstance().GetArray().Count, 0 },
        { "GetNotificationStatus", () => AlertHandlerPlugin.GetInstance().GetNotificationStatus(), false },
        { "TarqUtilityAndroid.GetPackageName", TarqUtilityAndroid.GetPackageName, "Not Set" },
        { "TarqUtilityAndroid.GetGameName", TarqUtilityAndroid.GetGameName, "" },
        { "TarqUtilityAndroid.IsPackageInstalled", () => TarqUtilityAndroid.IsPackageInstalled("com.zindle.ringtoss"), false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_failing_bridge_gives_the_fallback_and_a_log_line(string operation, Func<object?> call, object? fallback)
    {
        using var bare = new BareEngine(s => s with { Java = new NoJavaRuntime() });

        Assert.Equal(fallback, call());
        // Both texts must be in the same log line, which ties the report to the missing class.
        Assert.Contains(bare.LogLines, l => l.Contains("Exception is ", StringComparison.Ordinal) && l.Contains("ClassNotFoundException", StringComparison.Ordinal));
        // A failed call must not end the game, and this covers ExitAppp too. The operation name is
        // the message shown if the check fails.
        Assert.False(bare.Engine.QuitRequested, operation);
    }

    [Fact]
    public void A_call_failing_on_the_far_side_is_logged_with_its_message()
    {
        using var p = new PluginCalls();
        // Only getPackageName on the activity fails; finding the class and the activity still
        // works.
        p.Recording.Fail(DesktopActivity.JavaName, "getPackageName", "java.lang.SecurityException: denied");

        Assert.Equal("Not Set", AlertHandlerPlugin.GetInstance().GetPackageName());
        Assert.Equal("", AlertHandlerPlugin.GetInstance().GetGameName());
        // The line joins the name of the C# operation to the Java message, so the log tells which
        // call failed and why.
        Assert.Contains(p.Game.LogLines, l => l.Contains("Exception is GetPackageName: java.lang.SecurityException: denied", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives a void operation the shape the table needs. It catches nothing, so an exception still
    /// fails the test.
    /// </summary>
    private static object? Run(Action a)
    {
        a();
        return null;
    }
}
