using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Hosting;

namespace Zindle.Services;

/// <summary>The services on their own: `dotnet run --project src/Zindle.Services -- [--urls URL] [--data-dir DIR] …`.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        ServicesOptions options;
        try
        {
            options = ServicesOptionsReader.Read(Configuration(args));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or FileNotFoundException)
        {
            await Console.Error.WriteLineAsync($"zindle-services: {e.Message}").ConfigureAwait(false);
            return 2;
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
