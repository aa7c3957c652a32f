/*
 * Accepts loopback connections and lets a delegate registered for the requested path write the
 * answer. Reply stores the delegate and returns the full address to request; AcceptAsync starts a
 * ServeAsync for each connection, which reads the path, runs the delegate and records the byte
 * count in Sent. The dictionaries are concurrent because tests use them while connections are
 * being served. Cancelling the stop token ends both the accept loop and delegates that wait on it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zindle.Engine.Tests;

/// <summary>
/// A loopback server that answers each path with bytes written straight to the socket, so a reply can be
/// anything at all: cut short, stalled, dripped, endless, or not HTTP.
/// </summary>
internal sealed class RawReplyServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Func<Stream, CancellationToken, Task>> replies = new();
    private readonly CancellationTokenSource stop = new();

    public RawReplyServer()
    {
        // Port 0 asks the system for a free port, which is known only after Start, so Base is
        // built afterwards.
        listener.Start();
        Base = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = AcceptAsync();
    }

    public string Base { get; }

    /// <summary>Bytes written to the socket per path, until the client went away.</summary>
    public ConcurrentDictionary<string, long> Sent { get; } = new();

    /// <summary>Answers the path with these bytes, then closes.</summary>
    public string Reply(string path, string raw) => Reply(path, Encoding.Latin1.GetBytes(raw));

    public string Reply(string path, byte[] raw) => Reply(path, (s, t) => s.WriteAsync(raw, t).AsTask());

    public string Reply(string path, Func<Stream, CancellationToken, Task> write)
    {
        // A path registered again gets the new reply. Register before requesting: an unknown path
        // is closed without an answer.
        replies[path] = write;
        return Base + path;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a stalled reply does not keep other connections waiting.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        // Closing the client when the delegate returns is what ends a reply that declares no
        // length.
        using (client)
        {
            var stream = new CountingStream(client.GetStream());
            var path = "";
            try
            {
                path = await ReadPathAsync(stream.Inner);
                if (replies.TryGetValue(path, out var write))
                {
                    await write(stream, stop.Token);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up on the reply.
            }

            // Stored after success and failure alike, so the key's presence means that serving has
            // ended. A later request for the same path overwrites the count.
            Sent[path] = stream.Count;
        }
    }

    /// <summary>
    /// Reads to the blank line after the headers, the end of the stream or 16,384 characters, then
    /// takes the second word of the first line: "GET /r HTTP/1.1" gives /r. A query would stay part
    /// of the path.
    /// </summary>
    private static async Task<string> ReadPathAsync(Stream s)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (head.Length < 16_384 && !head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await s.ReadAsync(one) == 0)
            {
                break;
            }

            head.Append((char)one[0]);
        }

        var line = head.ToString().Split("\r\n")[0].Split(' ');
        return line.Length > 1 ? line[1] : "";
    }

    /// <summary>
    /// Passes writes on to the socket and counts them; the request is read through Inner, as this
    /// stream refuses reads.
    /// </summary>
    private sealed class CountingStream(NetworkStream inner) : Stream
    {
        public NetworkStream Inner => inner;

        public long Count { get; private set; }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            await inner.WriteAsync(buffer, cancellationToken);
            // Added only after the write succeeds, so a block that fails is not counted.
            Count += buffer.Length;
        }

        /// <summary>
        /// Goes through the overload above, which does the counting, so the bytes are counted once.
        /// </summary>
        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Write(byte[] buffer, int offset, int count)
        {
            inner.Write(buffer, offset, count);
            Count += count;
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
