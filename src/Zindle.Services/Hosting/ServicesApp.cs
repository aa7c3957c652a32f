using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zindle.Services.Flags;
using Zindle.Services.Leaderboard;

namespace Zindle.Services;

/// <summary>Builds the services' web application: the store, the limits and every endpoint the game calls.</summary>
public static class ServicesApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <param name="options">The services' settings.</param>
    /// <param name="args">Host arguments such as "--urls"; none for an in-process start.</param>
    /// <param name="listen">Where the web host listens, when the caller decides it rather than "--urls".</param>
    /// <param name="guestLog">As a guest inside another program: errors go to its log, one line each, and nothing else is logged.</param>
    public static WebApplication Build(ServicesOptions options, string[] args, Action<IWebHostBuilder>? listen = null, Action<string>? guestLog = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        if (listen is not null)
        {
            listen(builder.WebHost);
        }
        else if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        if (guestLog is not null)
        {
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(new LineLoggerProvider(guestLog));
            builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        }

        builder.Logging.SetMinimumLevel(guestLog is null ? LogLevel.Information : LogLevel.Error);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(CreateStore(options));
        builder.Services.AddSingleton(new BoardCache(options.GameCodes));
        builder.Services.AddSingleton<BoardKeeper>();
        builder.Services.AddSingleton(CountryList.Load(options.CountriesFile, options.DefaultCountry));
        builder.Services.AddSingleton<FlagPictures>();
        builder.Services.AddSingleton<PromoPictures>();
        if (options.RateLimitPermits > 0)
        {
            builder.Services.AddRateLimiter(r =>
            {
                r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
                r.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
                    RateLimitPartition.GetFixedWindowLimiter(http.Connection.RemoteIpAddress?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
                    {
                        PermitLimit = options.RateLimitPermits,
                        Window = TimeSpan.FromSeconds(options.RateLimitWindowSeconds),
                        QueueLimit = 0,
                    }));
                r.OnRejected = (context, cancel) =>
                {
                    context.HttpContext.Response.ContentType = Reply.PlainText;
                    var text = string.Create(CultureInfo.InvariantCulture, $"Too many requests: at most {options.RateLimitPermits} in {options.RateLimitWindowSeconds} s from one address");
                    return new ValueTask(context.HttpContext.Response.WriteAsync(text, cancel));
                };
            });
        }

        var app = builder.Build();
        if (options.RateLimitPermits > 0)
        {
            app.UseRateLimiter();
        }

        // The few plain files a web server has (robots.txt), from the folder beside the program.
        var files = Path.Combine(AppContext.BaseDirectory, "wwwroot");
        if (Directory.Exists(files))
        {
            app.UseStaticFiles(new StaticFileOptions { FileProvider = new Microsoft.Extensions.FileProviders.PhysicalFileProvider(files) });
        }

        LeaderboardEndpoints.Map(app);
        FlagEndpoints.Map(app);
        ScoreBoardPage.Map(app);
        AdsEndpoints.Map(app);
        MakerPages.Map(app);
        return app;
    }

    /// <summary>Brings the schema up to date, then starts listening.</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken cancel)
    {
        await app.Services.GetRequiredService<IScoreStore>().MigrateAsync(cancel).ConfigureAwait(false);
        await app.Services.GetRequiredService<BoardKeeper>().StartAsync(cancel).ConfigureAwait(false);
        await app.StartAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>The store the settings name: PostgreSQL when given, else SQLite in the data folder.</summary>
    public static IScoreStore CreateStore(ServicesOptions o) =>
        o.PostgreSql is { } cs
            ? new PostgresScoreStore(cs)
            : new SqliteScoreStore(Path.Combine(o.DataDir, SqliteScoreStore.FileName));
}
