using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Zindle.Services;

/// <summary>
/// The address the services' own links begin with: the configured public address, else the first address the
/// server listens on. Never the request's Host header, which any client may set to anything.
/// </summary>
internal sealed class PublicAddress(ServicesOptions options, IServer server)
{
    private string? known = options.PublicUrl;

    /// <summary>"https://scores.example", without a closing "/".</summary>
    public string Base => known ??= Listening();

    private string Listening() =>
        server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()?.TrimEnd('/')
        ?? throw new InvalidOperationException("The server listens nowhere yet, so its address is not known");
}
