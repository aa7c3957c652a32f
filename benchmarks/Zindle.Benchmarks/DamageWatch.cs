using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Zindle.Benchmarks;

/// <summary>
/// Watches the X server for the windows a program makes and for every time one is drawn (XDamage): the times of its
/// frames as they reach the display, seen from outside that program. Each new top-level window is watched from the
/// moment it exists; the server's own time stamps (milliseconds) date each frame.
/// </summary>
internal sealed unsafe partial class DamageWatch
{
    private const long SubstructureNotifyMask = 1L << 19;
    private const int CreateNotify = 16;
    private const int ReportNonEmpty = 3;
    private const int EventBytes = 192;

    private readonly nint display;
    private readonly int damageEvent;
    private readonly Thread reader;

    public DamageWatch()
    {
        display = XOpenDisplay(0);
        if (display == 0)
        {
            throw new InvalidOperationException("no X display to watch (run under xvfb-run)");
        }

        if (XDamageQueryExtension(display, out var eventBase, out _) == 0)
        {
            throw new InvalidOperationException("the X server has no DAMAGE extension");
        }

        damageEvent = eventBase;
        // Windows that cannot be watched (input-only ones) answer with an error, which must not end the process.
        XSetErrorHandler(&Ignore);
        XSelectInput(display, XDefaultRootWindow(display), SubstructureNotifyMask);
        XFlush(display);
        reader = new Thread(Read) { IsBackground = true, Name = "damage watch" };
        reader.Start();
    }

    /// <summary>Each drawing of a watched window: which window, and the server's time in milliseconds.</summary>
    public ConcurrentQueue<(nuint Window, long Millis)> Frames { get; } = new();

    private void Read()
    {
        var e = stackalloc byte[EventBytes];
        while (true)
        {
            // Blocks until the server has something: this thread alone uses the connection from here on.
            XNextEvent(display, e);
            var type = *(int*)e;
            if (type == CreateNotify)
            {
                // XCreateWindowEvent: the new window after the parent.
                var window = *(nuint*)(e + 40);
                XDamageCreate(display, window, ReportNonEmpty);
                XFlush(display);
            }
            else if (type == damageEvent)
            {
                // XDamageNotifyEvent: drawable at 32, damage at 40, time stamp at 56.
                var window = *(nuint*)(e + 32);
                var damage = *(nuint*)(e + 40);
                var millis = (long)*(ulong*)(e + 56);
                Frames.Enqueue((window, millis));
                // Repaired at once, so the next drawing is told again.
                XDamageSubtract(display, damage, 0, 0);
                XFlush(display);
            }
        }
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int Ignore(nint display, nint error) => 0;

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(nint display, nuint window, long mask);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport("libXdamage.so.1")]
    private static partial int XDamageQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport("libXdamage.so.1")]
    private static partial nuint XDamageCreate(nint display, nuint drawable, int level);

    [LibraryImport("libXdamage.so.1")]
    private static partial void XDamageSubtract(nint display, nuint damage, nuint repair, nuint parts);
}
