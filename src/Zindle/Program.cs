using Zindle.App;

namespace Zindle;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(SettingsParser.Usage);
            return 0;
        }

        Settings settings;
        try
        {
            settings = SettingsParser.Parse(args);
            SettingsFolders.Prepare(settings);
        }
        catch (SettingsError e)
        {
            Console.Error.WriteLine($"zindle: {e.Message} (zindle --help lists the options)");
            return 2;
        }

        if (settings.Headless && settings.TourDir is not null)
        {
            Console.Error.WriteLine("zindle: --tour takes pictures of the window and cannot run with --headless");
            return 2;
        }

        if (settings.Replay is not null)
        {
            return ReplayCommand.Run(settings);
        }

        using IHost host = settings.Headless
            ? new HeadlessHost(settings.Width, settings.Height)
            : new WindowHost(settings.Width, settings.Height, "Zindle", WindowSettings.Options(settings));
        using var engine = ZindleApp.Create(settings, host);
        if (settings.TourDir is { } dir && host is WindowHost window)
        {
            Tour.Run(engine, window, dir);
        }
        else
        {
            engine.Run(settings.Frames);
        }

        ZindleApp.StopServices();
        return 0;
    }
}
