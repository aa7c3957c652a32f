/*
 * Mounts a small in-memory disk in a new temporary folder, so that tests can meet a full or
 * read-only disk without touching a real one. The constructor mounts it and Dispose unmounts it
 * and removes the folder, all through external commands started by Run. Unavailable holds the
 * result of one trial mount, which the test attributes read to decide whether to skip.
 */
using System.Diagnostics;

namespace Zindle.Testing;

/// <summary>A small tmpfs of its own, for a full or read-only disk; only root can mount one.</summary>
public sealed class Tmpfs : IDisposable
{
    public Tmpfs(int kilobytes)
    {
        // Spelled out in full because the Path property of this class hides the System.IO.Path
        // class.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zindle-tmpfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
    }

    public string Path { get; }

    /// <summary>Why no tmpfs can be had here, or null when one can.</summary>
    public static string? Unavailable { get; } = Probe();

    /// <summary>Fills what is left of the disk.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                // Pushes each block to the disk, so that the lack of space shows up as the
                // IOException that ends the loop.
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        // The lazy option detaches the mount even while something still uses it. It has to come
        // before the delete, which then finds a plain folder.
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return "mounting a tmpfs needs root on Linux";
        }

        try
        {
            // Mounting and unmounting for real also finds out about systems where root is not
            // allowed to mount.
            new Tmpfs(64).Dispose();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return "no tmpfs can be mounted here: " + e.Message;
        }
    }

    private static void Run(string command, params string[] args)
    {
        var psi = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Read to the end before waiting, as a command that filled the pipe would otherwise never
        // exit.
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{command} {string.Join(' ', args)}: {error.Trim()}");
        }
    }
}
