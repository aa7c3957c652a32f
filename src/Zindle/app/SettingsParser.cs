/*
 * Turns a JSON settings file and the command-line arguments into one checked Settings record, or
 * ends with a SettingsError whose message is fit to show the user. Parse finds the file's path
 * first, has ReadFile deserialize it, lays the arguments over the result from left to right, and
 * passes the merged record to Validate. Each option replaces the immutable record by a copy, so a
 * later option wins over an earlier one and over the file. Range checks run on the merged record,
 * which lets an argument replace an out-of-range value in the file, while malformed JSON fails
 * before an argument is applied.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Zindle.Desktop.Ads;
using Zindle.Game;

namespace Zindle.App;

/// <summary>Reads the JSON settings file and applies the command line over it.</summary>
public static partial class SettingsParser
{
    public const string FileName = "zindle.json";

    /// <summary>
    /// 1,048,576 bytes; a file of exactly this size is still read.
    /// </summary>
    private const long MaxFileBytes = 1 << 20;

    public const string Usage =
        "usage: zindle [--headless] [--verbose] [--frames N] [--width PX] [--height PX] [--fullscreen] [--data-dir DIR] [--tour DIR] " +
        "[--play classic|time:SECONDS|target] [--seed N] [--replay FILE] [--bot] [--max-fps N] [--msaa auto|on|off] [--store Google|Mi] [--services-host URL] [--no-services] [--config FILE]";

    /// <summary>
    /// Key case, comments and trailing commas are forgiven, but a key that matches no property
    /// fails the read, so a misspelt setting is reported instead of silently ignored. That
    /// strictness is why HostKeys must add the host keys here.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { HostKeys } },
    };

    /// <summary>The settings-file key of a host: its property's name in camel case.</summary>
    public static string HostKey(string property) => JsonNamingPolicy.CamelCase.ConvertName(property);

    /// <summary>Each host is a key of the file's top level, read into <see cref="Settings.Hosts"/>.</summary>
    private static void HostKeys(JsonTypeInfo info)
    {
        // The resolver calls this for the type info of nested types as well, such as the ad
        // settings; the host keys belong to the top level only.
        if (info.Type != typeof(Settings))
        {
            return;
        }

        // Hosts has an init-only setter, which ordinary code cannot call after construction, so
        // the setter below goes through reflection.
        var hosts = typeof(Settings).GetProperty(nameof(Settings.Hosts))!;
        foreach (var host in HostAddresses<string?>.Properties)
        {
            // A host property called Leaderboard would be read from the key "leaderboard";
            // Validate names the host in its errors through the same HostKey, so message and file
            // agree.
            var key = info.CreateJsonPropertyInfo(typeof(string), HostKey(host.Name));
            key.Get = s => host.GetValue(((Settings)s).Hosts);
            // The settings are being read into a fresh object: its hosts are replaced, never changed in place.
            key.Set = (s, value) => hosts.SetValue(s, ((Settings)s).Hosts.With(host, (string?)value));
            info.Properties.Add(key);
        }
    }

    /// <summary>The settings for these arguments; the file is "zindle.json" beside the program unless --config names one.</summary>
    /// <exception cref="SettingsError">An unknown option, a bad value or an unreadable file.</exception>
    public static Settings Parse(IReadOnlyList<string> args, string? defaultFile = null)
    {
        var configFile = defaultFile ?? Path.Combine(AppContext.BaseDirectory, FileName);
        var explicitConfig = false;
        // The file must be known before the options are applied over it, so this pass looks only
        // for --config; the last one wins. A --config with nothing after it lies outside the
        // loop's bound and is reported by Skip in the main pass.
        for (var i = 0; i < args.Count - 1; i++)
        {
            if (args[i] == "--config")
            {
                configFile = args[i + 1];
                explicitConfig = true;
            }
        }

        var s = ReadFile(configFile, explicitConfig);
        // An option with a value moves i on itself: for "--width 800" at index 0, Value leaves i
        // at 1 and the loop goes on at 2.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // The arms for --msaa, --store and --services-host take the text as it is; Validate
            // checks it, as it does the same settings from the file.
            s = a switch
            {
                "--headless" => s with { Headless = true },
                "--verbose" => s with { Verbose = true },
                "--frames" => s with { Frames = PositiveInt(a, Value(args, ref i)) },
                "--width" => s with { Width = ScreenSide(a, Value(args, ref i)), SizeGiven = true },
                "--height" => s with { Height = ScreenSide(a, Value(args, ref i)), SizeGiven = true },
                "--fullscreen" => s with { Fullscreen = true },
                "--data-dir" => s with { DataDir = NonEmpty(a, Value(args, ref i)) },
                "--tour" => s with { TourDir = NonEmpty(a, Value(args, ref i)) },
                "--play" => s with { Play = PlayMode(Value(args, ref i)) },
                "--seed" => s with { Seed = Int(a, Value(args, ref i)) },
                "--replay" => s with { Replay = NonEmpty(a, Value(args, ref i)) },
                "--bot" => s with { Bot = true },
                "--max-fps" => s with { MaxFps = PositiveInt(a, Value(args, ref i)) },
                "--msaa" => s with { Multisampling = Value(args, ref i) },
                "--store" => s with { StoreProvider = Value(args, ref i) },
                "--services-host" => s with { ServicesHost = Value(args, ref i) },
                "--no-services" => s with { InProcessServices = false },
                "--config" => Skip(s, args, ref i),
                _ => throw new SettingsError($"unknown option '{a}'"),
            };
        }

        // Rules across settings can only be judged now: "bot": true in the file together with
        // --replay on the command line is refused here.
        return Validate(s);
    }

    /// <summary>
    /// Reads the file into a record not yet validated. A missing file is an error only when
    /// --config named it; the default file may be absent and then gives the defaults.
    /// </summary>
    private static Settings ReadFile(string path, bool required)
    {
        if (Directory.Exists(path))
        {
            throw new SettingsError($"settings file '{path}' is a directory, not a file");
        }

        if (!File.Exists(path))
        {
            return required ? throw new SettingsError($"settings file '{path}' not found") : new Settings();
        }

        // A SettingsError from ReadRegularFile matches neither filter below and goes out with its
        // own message.
        try
        {
            var text = ReadRegularFile(path);
            // A file holding only the JSON word null deserializes to null and counts as one with
            // no settings.
            var s = JsonSerializer.Deserialize<Settings>(text, Json) ?? new Settings();
            // SizeGiven is no key of the file, and the defaults 480 and 800 look the same whether
            // written or left out, so the text itself is asked.
            return s with { SizeGiven = NamesSize(text) };
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new SettingsError($"settings file '{path}': {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsError($"settings file '{path}' cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The file names a width or a height of its own.</summary>
    private static bool NamesSize(string json)
    {
        // These options must accept what the deserializer accepts, or a file with comments or
        // trailing commas would load and then fail here.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.EnumerateObject().Any(p =>
            p.Name.Equals("width", StringComparison.OrdinalIgnoreCase) || p.Name.Equals("height", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The text of a settings file; a pipe or a device reports no length and is never opened, so it cannot stall the start.</summary>
    private static string ReadRegularFile(string path)
    {
        // The length is checked before the file is opened, so neither a stalling source nor a huge
        // file is read.
        var length = new FileInfo(path).Length;
        if (length == 0)
        {
            throw new SettingsError($"settings file '{path}' is empty or not a regular file");
        }

        if (length > MaxFileBytes)
        {
            throw new SettingsError($"settings file '{path}' holds {length} bytes; a settings file is a few hundred");
        }

        return File.ReadAllText(path);
    }

    /// <summary>
    /// Checks the merged settings and returns them unchanged, or throws for the first problem
    /// found. The null checks come first because the later ones call methods on these values.
    /// </summary>
    private static Settings Validate(Settings s)
    {
        // A key given as null (or a folder given as "") in the file leaves no usable value.
        Given("dataDir", s.DataDir);
        Given("developerPageId", s.DeveloperPageId);
        Given("supportMail", s.SupportMail);
        Given("storeProvider", s.StoreProvider);
        Given("packageName", s.PackageName);
        if (s.InstalledPackages is null)
        {
            throw new SettingsError("installedPackages must be a list of package names, not null");
        }

        if (s.DataDir.Trim().Length == 0 || s.TourDir is { } t && t.Trim().Length == 0)
        {
            throw new SettingsError(s.DataDir.Trim().Length == 0 ? "dataDir must name a folder" : "tourDir must name a folder");
        }

        // Text is what ScreenSide takes, so the numbers are written out to share its 64 to 8192
        // range with the command line.
        ScreenSide("width", s.Width.ToString(CultureInfo.InvariantCulture));
        ScreenSide("height", s.Height.ToString(CultureInfo.InvariantCulture));
        if (s.Frames is <= 0)
        {
            throw new SettingsError($"frames must be a positive whole number, not {s.Frames}");
        }

        // Called only for its exception: a play mode from the file has not been checked yet, and
        // one from the command line passes a second time.
        if (s.Play is { } p)
        {
            PlayMode(p);
        }

        // A replay must run alone, so it is refused next to play, bot or tour; a blank path gets
        // its own message.
        if (s.Replay is { } r && (r.Trim().Length == 0 || s.Play is not null || s.Bot || s.TourDir is not null))
        {
            throw new SettingsError(r.Trim().Length == 0 ? "replay must name a file" : "replay plays a recorded level and cannot run with play, bot or tour");
        }

        // Null passes, since it matches neither bound, and leaves the default to apply; 0 is
        // allowed and 86400 is one day.
        if (s.AttractSeconds is < 0 or > 86400)
        {
            throw new SettingsError($"attractSeconds must be a whole number of seconds from 0 to 86400, not {s.AttractSeconds}");
        }

        if (s.MaxFps is < 1 or > 1000)
        {
            throw new SettingsError($"maxFps must be a whole number from 1 to 1000, not {s.MaxFps}");
        }

        if (s.Multisampling is not ("auto" or "on" or "off"))
        {
            throw new SettingsError($"multisampling must be auto, on or off, not '{s.Multisampling}'");
        }

        if (s.StoreProvider is not ("Google" or "Mi"))
        {
            throw new SettingsError($"storeProvider must be Google or Mi, not '{s.StoreProvider}'");
        }

        // Null is a valid answer for this address and each host below: it means the host was not
        // named.
        HostAddress("servicesHost", s.ServicesHost);
        foreach (var (name, address) in s.Hosts.All)
        {
            HostAddress(HostKey(name), address);
        }

        if (s.SocialPage is not null && !IsWebAddress(s.SocialPage))
        {
            throw new SettingsError($"socialPage must be an http or https address, not '{s.SocialPage}'");
        }

        if (AdNetworkProblem(s.AdNetworks) is { } problem)
        {
            throw new SettingsError(problem);
        }

        if (!PageId().IsMatch(s.DeveloperPageId))
        {
            throw new SettingsError($"developerPageId must be letters, digits, '.', '_', '+' or '-', not '{s.DeveloperPageId}'");
        }

        if (!MailLink.IsPlainAddress(s.SupportMail))
        {
            throw new SettingsError($"supportMail must be a plain mail address, not '{s.SupportMail}'");
        }

        // The own package name and the installed ones obey the same rule; the null test is for a
        // null entry inside the JSON list.
        foreach (var name in s.InstalledPackages.Prepend(s.PackageName))
        {
            if (name is null || !PackageName().IsMatch(name))
            {
                throw new SettingsError($"'{name ?? "null"}' is not a package name such as com.example.game");
            }
        }

        // Zero is refused and 600 allowed; NaN fails both comparisons and so is refused without a
        // test of its own.
        return s.HttpTimeoutSeconds is > 0 and <= 600
            ? s
            : throw new SettingsError($"httpTimeoutSeconds must be between 0 and 600, not {s.HttpTimeoutSeconds}");
    }

    /// <summary>
    /// Returns the first problem as a message, or null when there is none; Validate does the
    /// throwing. Explicit nulls in the file for the whole object or for one network are caught
    /// before their values are read.
    /// </summary>
    private static string? AdNetworkProblem(DesktopAdSettings? ads)
    {
        if (ads is null)
        {
            return "adNetworks must be an object";
        }

        foreach (var (name, n) in new[] { ("google", ads.Google), ("facebook", ads.Facebook), ("video", ads.Video) })
        {
            if (n is null)
            {
                return $"adNetworks.{name} must be an object";
            }

            // NaN is neither below 0 nor above 600, so the range pattern alone would let it
            // through.
            if (n.LoadDelaySeconds is < 0 or > 600 || double.IsNaN(n.LoadDelaySeconds))
            {
                return $"adNetworks.{name}.loadDelaySeconds must be between 0 and 600, not {n.LoadDelaySeconds}";
            }

            if (n.VideoSeconds is < 0.5 or > 600 || double.IsNaN(n.VideoSeconds))
            {
                return $"adNetworks.{name}.videoSeconds must be between 0.5 and 600, not {n.VideoSeconds}";
            }
        }

        return null;
    }

    /// <summary>
    /// Refuses null only; an empty string passes and is left to the check of the particular
    /// setting.
    /// </summary>
    private static void Given(string key, string? value)
    {
        if (value is null)
        {
            throw new SettingsError($"{key} must have a value, not null");
        }
    }

    /// <summary>
    /// Accepts null or an absolute http or https address, with a port or path if wanted.
    /// "localhost:8080" is refused because it parses with "localhost" as its scheme. Paths such as
    /// "/social" are put after a base address, so one ending in a query or fragment cannot serve.
    /// </summary>
    private static void HostAddress(string key, string? value)
    {
        if (value is not null
            && (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Query.Length > 0 || uri.Fragment.Length > 0))
        {
            throw new SettingsError($"{key} must be an http or https address without a query, not '{value}'");
        }
    }

    /// <summary>
    /// Unlike HostAddress this allows a query and fragment, as the address is a whole page and not
    /// a base.
    /// </summary>
    private static bool IsWebAddress(string? value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var web) && web.Scheme is "http" or "https";

    /// <summary>
    /// At least two parts joined by dots, each starting with a letter: "com.example.game" matches,
    /// "game" and "com.2048" do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();

    [GeneratedRegex(@"^[A-Za-z0-9._+-]{1,64}$")]
    private static partial Regex PageId();


    /// <summary>
    /// Steps over the file name that Parse's first pass has used, so it is not taken for an option,
    /// and fails if the name is missing.
    /// </summary>
    private static Settings Skip(Settings s, IReadOnlyList<string> args, ref int i)
    {
        Value(args, ref i);
        return s;
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it. Only a leading "--" marks the next
    /// argument as an option, so "--seed -5" works while "--seed --bot" reports a missing value.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new SettingsError($"option '{args[i]}' needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// Parses the same way under every system language; a number beyond the int range, such as
    /// 3000000000, is refused like any other bad text.
    /// </summary>
    private static int Int(string option, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new SettingsError($"option '{option}' needs a whole number, not '{v}'");

    /// <summary>
    /// Through Int this stops at 2147483647, also for --frames, although Settings.Frames is a long
    /// and the file may give more.
    /// </summary>
    private static int PositiveInt(string option, string v) =>
        Int(option, v) is var n && n > 0 ? n : throw new SettingsError($"option '{option}' needs a positive whole number, not '{v}'");

    /// <summary>
    /// Serves both sources: the dashes are trimmed from "--width", so the message reads "width" as
    /// it does for the file's key.
    /// </summary>
    private static int ScreenSide(string option, string v) =>
        Int(option, v) is var n && n is >= 64 and <= 8192 ? n : throw new SettingsError($"{option.TrimStart('-')} must be between 64 and 8192 pixels, not '{v}'");

    /// <summary>
    /// Refuses blank text but returns the rest untrimmed, so spaces in a path are kept.
    /// </summary>
    private static string NonEmpty(string option, string v) =>
        v.Trim().Length > 0 ? v : throw new SettingsError($"option '{option}' needs a folder");

    /// <summary>
    /// Returns the text unchanged once it is known to be usable; the seconds are parsed here only
    /// to check them.
    /// </summary>
    private static string PlayMode(string v)
    {
        if (v is "classic" or "target")
        {
            return v;
        }

        // The number starts after the five characters of "time:", so "time:90" gives 90 and
        // passes, while "time:0" and "time:3601" fall through to the error.
        if (v.StartsWith("time:", StringComparison.Ordinal)
            && int.TryParse(v.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out var secs) && secs is >= 1 and <= 3600)
        {
            return v;
        }

        throw new SettingsError($"--play takes classic, time:SECONDS or target, not '{v}'");
    }
}
