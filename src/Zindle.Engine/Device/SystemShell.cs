/*
 * Filters a link by scheme, normalises it, then starts the platform's opener with it. Refused
 * links and failed starts are logged and not thrown, so callers get no result back. The start
 * delegate is the only route to a process, which lets tests capture the start info.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Zindle.Engine.Device;

/// <summary>Opens links with xdg-open (open on macOS), handing the address over as a single argument.</summary>
public sealed class SystemShell : IPlatformShell
{
    private readonly Func<ProcessStartInfo, IDisposable?> start;

    public SystemShell()
        : this(Process.Start)
    {
    }

    /// <param name="start">Starts the opener; tests put a recorder here.</param>
    internal SystemShell(Func<ProcessStartInfo, IDisposable?> start) => this.start = start;

    public void OpenUrl(string url)
    {
        // Uri lower-cases the scheme, so "HTTPS:" matches "https" here; relative or unparsable
        // text is refused.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto" or "market"))
        {
            Log.Warn($"OpenUrl: not opening \"{url}\": only http, https, mailto and market links are opened");
            return;
        }

        // Only the mail branch can give null; Clean drops parameters such as cc= and keeps subject
        // and body.
        var argument = uri.Scheme == "mailto" ? MailLink.Clean(url) : uri.AbsoluteUri;
        if (argument is null)
        {
            Log.Warn($"OpenUrl: not opening \"{url}\": a mail link holds one plain address and at most a subject and a body");
            return;
        }

        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(argument);
            // Disposing frees the handle without ending or awaiting the opener; a null result is
            // fine for using.
            using var p = start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"OpenUrl: {opener} failed for {url}: {e.Message}");
        }
    }

    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
