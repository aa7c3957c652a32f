using System.Text.Json.Nodes;

namespace Zindle.Engine.Tests;

public class PrefStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-prefs-" + Guid.NewGuid().ToString("N"));

    private string File_ => Path.Combine(dir, "prefs.json");

    public PrefStoreTests()
    {
        Directory.CreateDirectory(dir);
        Log.Echo = false;
        Log.Clear();
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_value_set_is_on_disk_before_the_call_returns()
    {
        var prefs = new PrefStore(File_);
        prefs.SetInt("scoreCLASSIC_MODE", 120);
        prefs.SetString("PlayerName", "Ann");
        var onDisk = JsonNode.Parse(File.ReadAllText(File_))!;
        Assert.Equal(120, (int)onDisk["scoreCLASSIC_MODE"]!);
        Assert.Equal("Ann", (string)onDisk["PlayerName"]!);
        var reopened = new PrefStore(File_);
        Assert.Equal(120, reopened.GetInt("scoreCLASSIC_MODE"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.Equal("Not Set", reopened.GetString("missing", "Not Set"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(40)]
    [InlineData(10_000)]
    public void A_write_cut_off_at_any_byte_leaves_the_last_complete_file(int bytesBeforeCrash)
    {
        new PrefStore(File_).SetInt("score", 10);
        // The process "dies" partway through writing the next state: the stream fails after some bytes.
        var crashing = new PrefStore(File_, p => new CrashingStream(new FileStream(p, FileMode.Create), bytesBeforeCrash));
        crashing.SetString("PlayerName", new string('x', 200));
        var after = new PrefStore(File_);
        Assert.True(after.GetInt("score") == 10);
        Assert.True(after.GetString("PlayerName") is "" or { Length: 200 });
        Assert.DoesNotContain(Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_defaults_are_used_with_a_log_line()
    {
        File.WriteAllText(File_, "{\"score\": 12, \"Play");
        Log.Clear();
        var prefs = new PrefStore(File_);
        Assert.Equal(0, prefs.GetInt("score"));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged-*"));
        Assert.Contains(Log.Lines, l => l.StartsWith("warning: Prefs:", StringComparison.Ordinal) && l.Contains("kept aside", StringComparison.Ordinal));
        prefs.SetInt("score", 3);
        Assert.Equal(3, new PrefStore(File_).GetInt("score"));
    }

    /// <summary>Writes through until its budget is spent, then fails as a dying process would.</summary>
    private sealed class CrashingStream(Stream inner, int budget) : Stream
    {
        private int left = budget;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var n = Math.Min(left, buffer.Length);
            inner.Write(buffer[..n]);
            left -= n;
            if (n < buffer.Length)
            {
                inner.Flush();
                throw new IOException("process killed mid-write");
            }
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
