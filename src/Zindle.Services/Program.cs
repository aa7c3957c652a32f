using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Hosting;

namespace Zindle.Services;

/// <summary>The services on their own: `dotnet run --project src/Zindle.Services -- [--urls URL] [--data-dir DIR] …`.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        // "scores …": the operator's command; its own words stay out of the settings.
        var (settings, command) = args is ["scores", .. var rest] ? Split(rest) : (args, null);
        ServicesOptions options;
        try
        {
            options = ServicesOptionsReader.Read(Configuration(settings));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or FileNotFoundException)
        {
            await Console.Error.WriteLineAsync($"zindle-services: {e.Message}").ConfigureAwait(false);
            return 2;
        }

        if (command is not null)
        {
            try
            {
                return await Operator.ScoresCommand.RunAsync(command, options, Console.Out).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                await Console.Error.WriteLineAsync($"zindle-services: scores: {ServerErrors.FirstLine(e.Message)}").ConfigureAwait(false);
                return 1;
            }
        }

        WebApplication app;
        try
        {
            app = ServicesApp.Build(options, args);
        }
        catch (Exception e)
        {
            await Console.Error.WriteLineAsync($"zindle-services: cannot start: {ServerErrors.FirstLine(e.Message)}").ConfigureAwait(false);
            return 2;
        }

        await using (app.ConfigureAwait(false))
        {
            try
            {
                await ServicesApp.StartAsync(app, CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // A data folder that cannot be written, a database that cannot be reached, an address in use.
                await Console.Error.WriteLineAsync($"zindle-services: cannot start: {ServerErrors.FirstLine(e.Message)}").ConfigureAwait(false);
                return 2;
            }

            await app.WaitForShutdownAsync().ConfigureAwait(false);
            return 0;
        }
    }

    /// <summary>A command's words apart from the settings among them (the "--key value" pairs other than its own options).</summary>
    private static (string[] Settings, List<string> Command) Split(string[] words)
    {
        var own = new HashSet<string>(StringComparer.Ordinal) { "--board", "--name", "--top" };
        var settings = new List<string>();
        var command = new List<string>();
        for (var i = 0; i < words.Length; i++)
        {
            var setting = words[i].StartsWith("--", StringComparison.Ordinal) && !own.Contains(words[i]);
            var to = setting ? settings : command;
            to.Add(words[i]);
            if ((setting || own.Contains(words[i])) && i + 1 < words.Length)
            {
                to.Add(words[++i]);
            }
        }

        return ([.. settings], command);
    }

    /// <summary>A JSON file named by "--config", the environment's ZINDLE_ variables, then the command line.</summary>
    public static IConfiguration Configuration(string[] args)
    {
        var c = new ConfigurationBuilder();
        var file = Array.IndexOf(args, "--config") is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        if (file is not null)
        {
            c.AddJsonFile(Path.GetFullPath(file), optional: false);
        }

        return c.AddEnvironmentVariables("ZINDLE_").AddCommandLine(args).Build();
    }
}
