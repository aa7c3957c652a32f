using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zindle.Services.Flags;
using Zindle.Services.Leaderboard;
using Zindle.Services.Replays;

namespace Zindle.Services;

/// <summary>Builds the services' web application: the store, the limits and every endpoint the game calls.</summary>
public static class ServicesApp
{
    /// <param name="options">The services' settings.</param>
    /// <param name="args">Host arguments such as "--urls"; none for an in-process start.</param>
    /// <param name="listen">Where the web host listens, when the caller decides it rather than "--urls".</param>
    /// <param name="guestLog">As a guest inside another program: errors go to its log, one line each, and nothing else is logged.</param>
    public static WebApplication Build(ServicesOptions options, string[] args, Action<IWebHostBuilder>? listen = null, Action<string>? guestLog = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var proxies = new ProxyHeaders(options.Proxies);
        ConnectionLimits.Apply(builder.WebHost, builder.Services, options, proxies);
        if (listen is not null)
        {
            listen(builder.WebHost);
        }
        else
        {
            builder.WebHost.UseUrls(options.MetricsUrl is { } metrics ? options.Urls + ";" + metrics : options.Urls);
        }

        if (guestLog is not null)
        {
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(new LineLoggerProvider(guestLog));
            builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        }

        else
        {
            builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        }

        builder.Logging.SetMinimumLevel(guestLog is null ? LogLevel.Information : LogLevel.Error);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A failed start is told in one line by the program itself; the host would add a stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<ServiceMetrics>();
        builder.Services.AddSingleton<Refusals>();
        builder.Services.AddSingleton<PublicAddress>();
        builder.Services.AddSingleton<StoreProbe>();
        builder.Services.AddSingleton(_ => CreateStore(options));
        builder.Services.AddSingleton(new BoardCache(options.GameCodes));
        builder.Services.AddSingleton<BoardKeeper>();
        ReplayServices.Add(builder.Services, options);
        builder.Services.AddSingleton(CountryList.Load(options.CountriesFile, options.DefaultCountry));
        builder.Services.AddSingleton<FlagPictures>();
        builder.Services.AddSingleton<PromoPictures>();
        PrometheusMetrics.Add(builder.Services, options);
        if (RateLimits.Any(options))
        {
            RateLimits.Add(builder.Services, options);
        }

        var app = builder.Build();
        var guard = app.Services.GetRequiredService<ConnectionGuard>();
        app.Use(guard.Requests);
        app.Use(app.Services.GetRequiredService<Refusals>().Replies);
        app.Use(HeadRequests.AsGet);
        ServerErrors.Use(app);
        proxies.Use(app);
        app.Use(SecurityHeaders.Add);
        PrometheusMetrics.Use(app, options);
        if (RateLimits.Any(options))
        {
            app.UseRateLimiter();
        }

        // The few plain files a web server has (robots.txt), from the folder beside the program.
        var files = Path.Combine(AppContext.BaseDirectory, "wwwroot");
        if (Directory.Exists(files))
        {
            app.UseStaticFiles(new StaticFileOptions { FileProvider = new Microsoft.Extensions.FileProviders.PhysicalFileProvider(files) });
        }

        app.UseRouting();
        HealthEndpoints.Map(app);
        LeaderboardEndpoints.Map(app);
        FlagEndpoints.Map(app);
        ScoreBoardPage.Map(app);
        AdsEndpoints.Map(app);
        MakerPages.Map(app);
        ReplayServices.Map(app);
        return app;
    }

    /// <summary>Brings the schema up to date, then starts listening.</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken cancel)
    {
        await app.Services.GetRequiredService<IScoreStore>().MigrateAsync(cancel).ConfigureAwait(false);
        await app.Services.GetRequiredService<BoardKeeper>().StartAsync(cancel).ConfigureAwait(false);
        await ReplayServices.MigrateAsync(app.Services, cancel).ConfigureAwait(false);
        await app.StartAsync(cancel).ConfigureAwait(false);
        app.Services.GetRequiredService<ConnectionLimits>().Tell(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zindle.Services"));
    }

    /// <summary>The store the settings name: PostgreSQL when given, else SQLite in the data folder.</summary>
    public static IScoreStore CreateStore(ServicesOptions o) =>
        o.PostgreSql is { } cs
            ? new PostgresScoreStore(cs)
            : new SqliteScoreStore(Path.Combine(o.DataDir, SqliteScoreStore.FileName));
}
