/*
 * Asks fc-match for the system's bold sans-serif font, then tries fixed DejaVu paths, and returns
 * null if neither gives an existing file.
 */
using System.Diagnostics;

namespace Zindle.Engine.Hosting.Window;

/// <summary>Finds a TTF font on the system through fontconfig; null when there is none.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order matters: the first existing path wins, so a bold face is preferred to the regular one
    /// beside it.
    /// </summary>
    private static readonly string[] Known =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    ];

    public static string? Find()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans-serif:bold");
            using var p = Process.Start(psi);
            if (p is not null)
            {
                var file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                // The match may be in another format, such as .otf, so only an existing .ttf is
                // accepted.
                if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file))
                {
                    return file;
                }
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig: fall through to the usual places.
        }

        // Reached when fc-match can't be started or its answer was turned down.
        return Known.FirstOrDefault(File.Exists);
    }
}
