/*
 * Checks how SettingsParser reads the settings for the world outside the game, such as hosts,
 * mail, social page, store and packages. A test writes a small JSON file, parses it through
 * --config and compares the result or the error. Bad values are also run through Program.Main, to
 * see the exit code a user would get.
 */
using Zindle.App;

namespace Zindle.Tests.App;

public sealed class BridgeSettingsTests : IDisposable
{
    /// <summary>
    /// A new name for each test, as xUnit makes a new instance for each case; the file exists only
    /// once a test writes it.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "zindle-settings-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does not throw when the file is absent, as after the test of the defaults.
    /// </summary>
    public void Dispose() => File.Delete(file);

    [Fact]
    public void The_bridge_settings_are_read_from_the_file()
    {
        File.WriteAllText(file, """
            { "webServer": "http://127.0.0.1:5080", "developerPageId": "12345", "supportMail": "help@zindle.example",
              "storeProvider": "Mi", "packageName": "com.tarqlabs.ringtoss", "installedPackages": ["com.friend.game"] }
            """);

        var s = SettingsParser.Parse(["--config", file]);

        Assert.Equal(("http://127.0.0.1:5080", "12345", "help@zindle.example", "Mi", "com.tarqlabs.ringtoss"),
            (s.Hosts.WebServer, s.DeveloperPageId, s.SupportMail, s.StoreProvider, s.PackageName));
        Assert.Equal(["com.friend.game"], s.InstalledPackages);
    }

    [Fact]
    public void The_makers_social_page_is_read_from_the_file()
    {
        File.WriteAllText(file, """{ "socialPage": "https://friends.example/zindle?ref=menu" }""");
        var s = SettingsParser.Parse(["--config", file]);
        Assert.Equal("https://friends.example/zindle?ref=menu", s.SocialPage);
    }

    [Fact]
    public void The_defaults_are_a_Google_build_with_no_other_apps_installed()
    {
        // This file was never written, so what comes back is the built-in values.
        var s = SettingsParser.Parse([], defaultFile: file);
        Assert.Equal(("Google", "com.zindle.ringtoss"), (s.StoreProvider, s.PackageName));
        Assert.Empty(s.InstalledPackages);
    }

    /// <summary>
    /// A query is refused in webServer but allowed in socialPage, as the test above shows. Both
    /// package settings report the same words, "package name".
    /// </summary>
    [Theory]
    [InlineData("""{ "storeProvider": "Amazon" }""", "storeProvider")]
    [InlineData("""{ "webServer": "ftp://zindle.example" }""", "webServer")]
    [InlineData("""{ "webServer": "https://zindle.example/?x=1" }""", "webServer")]
    [InlineData("""{ "socialPage": "file:///etc/passwd" }""", "socialPage")]
    [InlineData("""{ "socialPage": "" }""", "socialPage")]
    [InlineData("""{ "socialPage": "javascript:alert(1)" }""", "socialPage")]
    [InlineData("""{ "developerPageId": "1&x=2" }""", "developerPageId")]
    [InlineData("""{ "supportMail": "a@b.example?cc=c@d.example" }""", "supportMail")]
    [InlineData("""{ "packageName": "com.x;rm" }""", "package name")]
    [InlineData("""{ "installedPackages": ["com.ok.app", "not a package"] }""", "package name")]
    public void A_bad_bridge_setting_is_one_line_and_exit_code_2(string json, string named)
    {
        File.WriteAllText(file, json);

        var error = Assert.Throws<SettingsError>(() => SettingsParser.Parse(["--config", file]));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
        // Should the setting be accepted by mistake, --headless and a single frame let the run end
        // by itself.
        Assert.Equal(2, Program.Main(["--config", file, "--headless", "--frames", "1"]));
    }
}
