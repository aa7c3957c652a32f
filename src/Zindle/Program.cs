/*
 * Runs the game process from arguments to exit code. Main parses the settings and prepares their
 * folders, hands a replay to ReplayCommand, or else opens the log, builds a headless or window
 * host and runs the engine on it until the loop ends. Stop signals go through Stop, which asks the
 * engine to quit so that the normal shutdown below still happens. The code is 0 after a normal
 * run, 1 without a window and 2 for bad settings.
 */
using System.Runtime.InteropServices;
using Zindle.App;

namespace Zindle;

public static class Program
{
    public static int Main(string[] args)
    {
        // The patterns match a lone argument; help combined with other options goes on to the
        // parser.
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

        // A replay returns here with its own exit code, before the game log is opened or a host
        // exists.
        if (settings.Replay is not null)
        {
            return ReplayCommand.Run(settings);
        }

        Log.Verbose = settings.Verbose;
        GameLog.Open();
        IHost host;
        try
        {
            host = settings.Headless
                ? new HeadlessHost(settings.Width, settings.Height)
                : new WindowHost(settings.Width, settings.Height, "Zindle", WindowSettings.Options(settings));
        }
        catch (WindowUnavailableException e)
        {
            Log.Info("Window: " + e.Message);
            Console.Error.WriteLine(WindowUnavailableException.Advice(e.Message));
            return 1;
        }

        // Disposal runs in reverse: the signal registrations go first, then the engine, then the
        // host it was created on.
        using (host)
        using (var engine = ZindleApp.Create(settings, host))
        {
            // A stop signal closes the game as its close button does: the loop ends, prefs reach the disk, the services stop.
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, engine));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, engine));
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => Stop(c, engine));
            if (settings.TourDir is { } dir && host is WindowHost window)
            {
                Tour.Run(engine, window, dir);
            }
            else
            {
                engine.Run(settings.Frames);
            }
        }

        try
        {
            // The frame loop is over: the process waits for the services to stop before it ends.
            ZindleApp.StopServicesAsync().WaitAsync(TimeSpan.FromSeconds(5)).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
            // A timeout costs only this warning and the exit code stays 0.
            Log.Warn("the services took more than 5 s to stop; closing without them");
        }

        Log.Info("Closed");
        Log.WriteTo(null);
        return 0;
    }

    private static void Stop(PosixSignalContext signal, GameEngine engine)
    {
        // Cancelling the signal's default action keeps the runtime from ending the process before
        // the frame loop has finished.
        signal.Cancel = true;
        Log.Info($"{signal.Signal}: closing");
        engine.RequestQuit();
    }
}
