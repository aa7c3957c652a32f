using System.Runtime.InteropServices;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Decodes the resource folder's pictures on background threads from the start, largest first, so that a screen's
/// first frame only uploads its pictures: a screen asks for a picture in the frame that first draws it, and decoding a
/// large PNG there takes much of a frame. The decoder is the one a picture is otherwise loaded with, so the pixels are
/// the same. A picture the game asks for before its turn is decoded on the game's thread as before.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    // Smaller pictures decode in a fraction of a millisecond: not worth holding decoded.
    private const int SmallestPixels = 4096;

    private readonly Lock gate = new();
    private readonly Queue<string> queued = new();
    private readonly Dictionary<string, DecodedPicture?> states = new(StringComparer.Ordinal);
    private bool started;
    private bool stopped;

    /// <summary>Starts decoding every picture under the folder (nothing when it does not exist), once.</summary>
    public void Start(string root)
    {
        if (started || !Directory.Exists(root))
        {
            return;
        }

        started = true;
        var files = Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase))
            .Select(f => (File: f, Pixels: PixelsOf(f)))
            .Where(f => f.Pixels >= SmallestPixels)
            .OrderByDescending(f => f.Pixels)
            .ThenBy(f => f.File, StringComparer.Ordinal);
        lock (gate)
        {
            foreach (var (file, _) in files)
            {
                if (states.TryAdd(file, null))
                {
                    queued.Enqueue(file);
                }
            }
        }

        var workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        for (var i = 0; i < workers; i++)
        {
            new Thread(Work) { IsBackground = true, Name = "picture decoder", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    /// <summary>
    /// The picture decoded ahead, handed over to the caller (who unloads it); false when it is not ready, and then it is
    /// no longer decoded here.
    /// </summary>
    public bool TryTake(string file, out DecodedPicture picture)
    {
        lock (gate)
        {
            var known = states.TryGetValue(file, out var ready);
            states[file] = DecodedPicture.Taken;
            if (known && ready is { IsTaken: false })
            {
                picture = ready;
                return true;
            }
        }

        picture = DecodedPicture.Taken;
        return false;
    }

    /// <summary>Whether the picture waits decoded, to be taken.</summary>
    public bool IsReady(string file)
    {
        lock (gate)
        {
            return states.GetValueOrDefault(file) is { IsTaken: false };
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            queued.Clear();
            foreach (var p in states.Values)
            {
                p?.Unload();
            }

            states.Clear();
        }
    }

    private void Work()
    {
        while (true)
        {
            string file;
            lock (gate)
            {
                do
                {
                    if (stopped || !queued.TryDequeue(out file!))
                    {
                        return;
                    }
                }
                while (states.GetValueOrDefault(file) is { IsTaken: true });
            }

            DecodedPicture picture;
            try
            {
                picture = Decode(file);
            }
            catch (IOException)
            {
                // Left to the game's thread, which says what is wrong with it when it is asked for.
                continue;
            }

            lock (gate)
            {
                if (!stopped && states.TryGetValue(file, out var now) && now is null)
                {
                    states[file] = picture;
                    continue;
                }
            }

            picture.Unload();
        }
    }

    /// <summary>Decodes a picture file as raylib's LoadImage does, noting whether every pixel is opaque; safe off the GL thread.</summary>
    /// <remarks>
    /// The file is read into native memory: megabytes of managed arrays at start-up would bring on collections that
    /// pause the game's thread too.
    /// </remarks>
    private static unsafe DecodedPicture Decode(string file)
    {
        using var handle = File.OpenHandle(file);
        var length = RandomAccess.GetLength(handle);
        if (length is <= 0 or > int.MaxValue)
        {
            throw new IOException($"{file} is empty or too large to be a picture");
        }

        var data = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var span = new Span<byte>(data, (int)length);
            var read = 0;
            while (read < span.Length)
            {
                var n = RandomAccess.Read(handle, span[read..], read);
                if (n == 0)
                {
                    throw new IOException($"{file} ended early");
                }

                read += n;
            }

            // The extension as raylib's LoadImage passes it (".png").
            Span<byte> type = stackalloc byte[16];
            var written = System.Text.Encoding.ASCII.GetBytes(Path.GetExtension(file.AsSpan()), type[..15]);
            type[written] = 0;
            fixed (byte* t = type)
            {
                return DecodedPicture.Of(R.Raylib.LoadImageFromMemory((sbyte*)t, data, read));
            }
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    private static long PixelsOf(string file)
    {
        Span<byte> head = stackalloc byte[64 * 1024];
        try
        {
            using var s = File.OpenRead(file);
            var n = s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return Content.PictureHeader.TryReadSize(head[..n], out var w, out var h) ? (long)w * h : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
