/*
 * Copies text by running a command-line tool chosen from a fixed list. A tool qualifies when its
 * display variable is set and its file is found on PATH. Copy feeds the text to the first one that
 * starts and returns at once; a failed start or write is logged and the loop moves on to the next
 * entry.
 */
using System.Diagnostics;

namespace Zindle.Engine.Device;

/// <summary>
/// The X11 or Wayland clipboard through xclip or wl-copy. The text goes in on standard input, never on a
/// command line, and no shell is involved.
/// </summary>
public sealed class SystemClipboard : IClipboard
{
    /// <summary>
    /// Order is preference: with both variables set, wl-copy is tried first and xclip is the
    /// fallback.
    /// </summary>
    private static readonly (string Tool, string[] Args, string Display)[] Tools =
    [
        ("wl-copy", [], "WAYLAND_DISPLAY"),
        ("xclip", ["-selection", "clipboard"], "DISPLAY"),
    ];

    public bool Copy(string text)
    {
        foreach (var (tool, args, display) in Tools)
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(display)) || FindOnPath(tool) is not { } path)
            {
                continue;
            }

            var psi = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardInput = true };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }

            try
            {
                using var p = Process.Start(psi);
                if (p is null)
                {
                    continue;
                }

                p.StandardInput.Write(text);
                // Closing signals end of input, which the tool reads up to; its exit code is not
                // checked, so true means only that the text was handed over.
                p.StandardInput.Close();
                return true;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                Log.Warn($"Clipboard: {tool} failed: {e.Message}");
            }
        }

        Log.Warn("Clipboard: neither wl-copy nor xclip is available");
        return false;
    }

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);
}
