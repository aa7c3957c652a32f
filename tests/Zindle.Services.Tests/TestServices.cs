namespace Zindle.Services.Tests;

/// <summary>The services on a free loopback port with a database of their own, and a client for them.</summary>
public sealed class TestServices : IAsyncDisposable
{
    private readonly string? ownedDir;

    private TestServices(InProcessServices services, string? ownedDir)
    {
        Services = services;
        this.ownedDir = ownedDir;
        Client = new HttpClient { BaseAddress = new Uri(services.BaseAddress) };
    }

    public InProcessServices Services { get; }

    public HttpClient Client { get; }

    public string DataDir { get; private init; } = "";

    public string BaseAddress => Services.BaseAddress;

    /// <summary>Starts the services over SQLite in a fresh folder, unless the options name a store.</summary>
    public static async Task<TestServices> StartAsync(Func<ServicesOptions, ServicesOptions>? configure = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-services-" + Guid.NewGuid().ToString("N"));
        var options = configure?.Invoke(new ServicesOptions { DataDir = dir, RateLimitPermits = 0 }) ?? new ServicesOptions { DataDir = dir, RateLimitPermits = 0 };
        var services = InProcessServices.Start(options, _ => { });
        await services.Ready;
        return new TestServices(services, dir) { DataDir = options.DataDir };
    }

    public async Task<string> GetTextAsync(string pathAndQuery)
    {
        using var reply = await Client.GetAsync(pathAndQuery);
        var text = await reply.Content.ReadAsStringAsync();
        Assert.True(reply.IsSuccessStatusCode, $"{pathAndQuery}: {(int)reply.StatusCode} {text}");
        return text;
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Services.DisposeAsync();
        if (ownedDir is not null && Directory.Exists(ownedDir))
        {
            Directory.Delete(ownedDir, recursive: true);
        }
    }
}
