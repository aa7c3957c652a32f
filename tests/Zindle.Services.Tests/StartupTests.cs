/*
 * Launches the service as a separate dotnet process, because exit status and console output can
 * only be seen from outside. Starts that must fail go through RunAsync, which waits for the
 * process to end and returns its status and lines. The listening test launches its own process,
 * since that one has to stay up to answer requests and is killed afterwards.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Zindle.Services.Tests;

/// <summary>The service as a program: where it listens, and how it says that it cannot start.</summary>
public sealed class StartupTests
{
    [Fact]
    public async Task A_data_folder_that_cannot_be_made_stops_the_start_with_one_line_and_status_2()
    {
        // GetTempFileName creates a real file, so no folder can be made beneath it, and the data
        // path below ends inside that file.
        var file = Path.GetTempFileName();
        try
        {
            // A free port is passed so that the data folder is the only thing that can stop the
            // start.
            var (status, lines) = await RunAsync(["--urls", "http://127.0.0.1:" + ServiceProcess.FreePort(), "--data-dir", Path.Combine(file, "zindle")]);
            Assert.Equal(2, status);
            Assert.StartsWith("zindle-services: cannot start: ", Assert.Single(lines), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task An_unreachable_database_stops_the_start_with_one_line_and_status_2()
    {
        var (status, lines) = await RunAsync(["--urls", "http://127.0.0.1:" + ServiceProcess.FreePort(), "--postgres", "Host=127.0.0.1;Port=1;Username=zindle;Timeout=3"]);
        Assert.Equal(2, status);
        Assert.StartsWith("zindle-services: cannot start: ", Assert.Single(lines), StringComparison.Ordinal);
        // The one line must also name the host and port that were tried, so an operator can see
        // which database failed.
        Assert.Contains("127.0.0.1:1", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_address_in_use_stops_the_start_with_one_line_and_status_2()
    {
        var dir = Directory.CreateTempSubdirectory("zindle-start-");
        try
        {
            // StartAsync returns only after the first service has answered, so its port is already
            // held when the second start asks for it. The using ends with the try block, which
            // stops that service before the finally deletes its folder.
            using var first = await ServiceProcess.StartAsync(new ServicesOptions { DataDir = dir.FullName });
            var (status, lines) = await RunAsync(["--urls", first.BaseAddress, "--data-dir", dir.FullName]);
            Assert.Equal(2, status);
            Assert.StartsWith("zindle-services: cannot start: ", Assert.Single(lines), StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("file")]
    [InlineData("environment")]
    public async Task The_listening_address_comes_from_the_settings_file_or_the_environment(string from)
    {
        var dir = Directory.CreateTempSubdirectory("zindle-urls-");
        var url = "http://127.0.0.1:" + ServiceProcess.FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(InProcessServices).Assembly.Location);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dir.FullName);
        // No --urls argument is passed in either case, so the address can only arrive by the route
        // under test: a "urls" entry in the file named by --config, or the ZINDLE_URLS variable.
        if (from == "file")
        {
            var config = Path.Combine(dir.FullName, "services.json");
            await File.WriteAllTextAsync(config, JsonSerializer.Serialize(new Dictionary<string, string> { ["urls"] = url }));
            start.ArgumentList.Add("--config");
            start.ArgumentList.Add(config);
        }
        else
        {
            start.Environment["ZINDLE_URLS"] = url;
        }

        using var p = Process.Start(start)!;
        // Both redirected streams must be drained, or the child could block once a pipe fills up.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        try
        {
            Assert.Equal("ok", await ProgramStart.FirstAnswerAsync(url + "/healthz", p, 300));
            using var client = new HttpClient();
            Assert.Equal(url + "/CountryFlag/flags/india.png", await client.GetStringAsync(url + "/CountryFlag/Getflag.aspx?country=India"));
        }
        finally
        {
            p.Kill();
            // Waiting for the exit lets the process release its files before the folder is
            // deleted.
            await p.WaitForExitAsync();
            dir.Delete(recursive: true);
        }
    }

    private static async Task<(int Status, List<string> Lines)> RunAsync(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(InProcessServices).Assembly.Location);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        // Both reads begin before the wait, since a child stuck on a full pipe would never exit. A
        // process still running after sixty seconds cancels the wait, and the exception fails the
        // test.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(timeout.Token);
        // Standard output comes first, then standard error, without blank lines. Assert.Single in
        // the callers therefore covers both streams, and a stack trace on either would fail it.
        var lines = (await output + await error).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        return (p.ExitCode, lines);
    }
}
