namespace Zindle.Services.Tests;

/// <summary>The services on a free loopback port with a database of their own, and a client for them.</summary>
public sealed class TestServices : IAsyncDisposable
{
    private readonly TestStore? ownedStore;

    private TestServices(InProcessServices services, TestStore? ownedStore)
    {
        Services = services;
        this.ownedStore = ownedStore;
        Client = new HttpClient { BaseAddress = new Uri(services.BaseAddress) };
    }

    public InProcessServices Services { get; }

    public HttpClient Client { get; }

    public string DataDir { get; private init; } = "";

    public string BaseAddress => Services.BaseAddress;

    /// <summary>Starts the services over SQLite in a fresh folder, unless the options name a store.</summary>
    public static Task<TestServices> StartAsync(Func<ServicesOptions, ServicesOptions>? configure = null) => StartAsync(StoreKind.Sqlite, configure);

    /// <summary>Starts the services over a fresh store of that kind: a new SQLite folder, or a new PostgreSQL database.</summary>
    public static async Task<TestServices> StartAsync(StoreKind kind, Func<ServicesOptions, ServicesOptions>? configure = null)
    {
        var store = await TestStore.CreateAsync(kind, "zindle-services-");
        var options = store.Apply(new ServicesOptions { RateLimitPermits = 0, SubmitLimitPermits = 0, PictureLimitPermits = 0, MaxConnectionsPerAddress = 0 });
        return await StartAsync(configure?.Invoke(options) ?? options, store);
    }

    /// <summary>Another instance over the same store as this one.</summary>
    public Task<TestServices> StartSecondInstanceAsync() => StartAsync(Options, null);

    public ServicesOptions Options { get; private init; } = new();

    /// <summary>Errors the services logged; a test ends with none.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Errors { get; private init; } = new();

    private static async Task<TestServices> StartAsync(ServicesOptions options, TestStore? ownedStore)
    {
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var services = InProcessServices.Start(options, errors.Enqueue);
        await services.Ready;
        return new TestServices(services, ownedStore) { DataDir = options.DataDir, Options = options, Errors = errors };
    }

    public async Task<string> GetTextAsync(string pathAndQuery)
    {
        using var reply = await Client.GetAsync(pathAndQuery);
        var text = await reply.Content.ReadAsStringAsync();
        Assert.True(reply.IsSuccessStatusCode, $"{pathAndQuery}: {(int)reply.StatusCode} {text}");
        return text;
    }

    /// <summary>Reads the board until it lists that text: a change made elsewhere shows within a moment, not at once.</summary>
    public async Task WaitForListAsync(string code, string expected)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        string text;
        while ((text = await GetTextAsync(Board.List(code))) != expected && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
        }

        Assert.Equal(expected, text);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Services.DisposeAsync();
        if (ownedStore is not null)
        {
            await ownedStore.DisposeAsync();
        }

        Assert.Empty(Errors);
    }
}
