/*
 * Drives PrefStore through normal use, torn writes, damaged files, failing writes and full or
 * read-only disks, checking both what it returns and what lies in the folder. Each store is
 * disposed before the next one opens on its path; disposal saves what is pending, and the later
 * store shows what survived. Write failures come either from the constructor's second argument, a
 * function that opens the stream for a given path, or from a real disk that refuses. The log is
 * shared by the stores of a test, so a single expected line covers them all.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Zindle.Testing;

namespace Zindle.Engine.Tests;

public class PrefStoreTests : PrefsFolderTests
{
    [Fact]
    public void A_value_set_is_read_back_at_once_and_is_on_disk_once_flushed()
    {
        using (var prefs = new PrefStore(File_))
        {
            prefs.SetInt("scoreCLASSIC_MODE", 120);
            prefs.SetString("PlayerName", "Ann");
            Assert.Equal(120, prefs.GetInt("scoreCLASSIC_MODE"));
            prefs.Flush();
            // Read while the store is still open, so it is Flush, not disposal, that must have put
            // the values there.
            var onDisk = JsonNode.Parse(File.ReadAllText(File_))!;
            Assert.Equal(120, (int)onDisk["scoreCLASSIC_MODE"]!);
            Assert.Equal("Ann", (string)onDisk["PlayerName"]!);
        }

        using var reopened = new PrefStore(File_);
        Assert.Equal(120, reopened.GetInt("scoreCLASSIC_MODE"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.Equal("Not Set", reopened.GetString("missing", "Not Set"));
        Assert.Empty(Directory.GetFiles(Dir, "*.tmp"));
    }

    /// <summary>
    /// The new state holds a name of 200 letters, so budgets of 0 to 40 bytes cut it off inside,
    /// while 10,000 is never used up and lets the write finish. Both outcomes have to leave a file
    /// that loads.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(40)]
    [InlineData(10_000)]
    public void A_write_cut_off_at_any_byte_leaves_the_last_complete_file(int bytesBeforeCrash)
    {
        using (var first = new PrefStore(File_))
        {
            first.SetInt("score", 10);
        }

        // The process "dies" partway through writing the next state: the stream fails after some bytes.
        using (var crashing = new PrefStore(File_, p => new CrashingStream(new FileStream(p, FileMode.CreateNew), bytesBeforeCrash)))
        {
            crashing.SetString("PlayerName", new string('x', 200));
            // There is no Flush before this: the value must be readable at once, whatever becomes
            // of its write.
            Assert.Equal(200, crashing.GetString("PlayerName").Length);
        }

        using var after = new PrefStore(File_);
        Assert.Equal(10, after.GetInt("score"));
        // The name is either missing, because the old file stayed, or whole, because the new one
        // took its place; any other length would mean that a partial write was loaded.
        Assert.True(after.GetString("PlayerName") is "" or { Length: 200 });
        Assert.DoesNotContain(Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Dir, "*.tmp"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("duplicate key")]
    [InlineData("empty")]
    [InlineData("not an object")]
    [InlineData("not UTF-8")]
    [InlineData("50 MB of garbage")]
    [InlineData("named pipe")]
    public async Task A_damaged_file_is_kept_aside_and_defaults_are_used_with_a_log_line(string damage)
    {
        switch (damage)
        {
            case "truncated": File.WriteAllText(File_, "{\"score\": 12, \"Play"); break;
            // This is well-formed to many JSON readers, which let one of the two values win; the
            // store has to count it as damage rather than pick a score.
            case "duplicate key": File.WriteAllText(File_, "{\"score\":1,\"score\":2}"); break;
            case "empty": File.WriteAllText(File_, ""); break;
            case "not an object": File.WriteAllText(File_, "[12]"); break;
            // The bytes 0xff and 0xfe never occur in UTF-8, while the braces, quotes and number
            // around them are good JSON, so only the encoding is at fault.
            case "not UTF-8": File.WriteAllBytes(File_, [(byte)'{', (byte)'"', 0xff, 0xfe, (byte)'"', (byte)':', (byte)'1', (byte)'}']); break;
            case "50 MB of garbage": WriteGarbage(File_, 50 << 20); break;
            case "named pipe": Run("mkfifo", File_); break;
        }

        // A pipe must not be opened: opening one waits for a writer that never comes.
        using (var prefs = await Task.Run(() => new PrefStore(File_)).WaitAsync(TimeSpan.FromSeconds(60)))
        {
            Assert.Equal(0, prefs.GetInt("score"));
            Assert.Single(Directory.GetFileSystemEntries(Dir, "prefs.json.damaged-*"));
            var line = Assert.Single(PrefsLines);
            Assert.StartsWith("warning: Prefs:", line, StringComparison.Ordinal);
            Assert.Contains("kept aside", line, StringComparison.Ordinal);
            prefs.SetInt("score", 3);
            // With the damaged entry moved away the path is free again, so saving stays on and the
            // 3 reaches the disk at disposal without a Flush.
            Assert.Equal(PrefSaving.On, prefs.Saving);
        }

        using var reopened = new PrefStore(File_);
        Assert.Equal(3, reopened.GetInt("score"));
    }

    [Theory]
    [InlineData("unauthorized")]
    [InlineData("disk full")]
    public void A_write_that_fails_keeps_the_value_in_memory_says_so_once_and_is_not_retried_at_once(string failure)
    {
        using (var first = new PrefStore(File_))
        {
            first.SetInt("score", 10);
        }

        // Counts the attempts to open a stream for writing, while stopped counts how often
        // SavingStopped is raised.
        var opened = 0;
        var stopped = 0;
        using (var prefs = new PrefStore(File_, _ =>
        {
            opened++;
            throw failure == "unauthorized" ? new UnauthorizedAccessException("Access denied") : new IOException("No space left on device");
        }))
        {
            prefs.SavingStopped += () => stopped++;
            // A hundred changes in a row stand for a game that sets a value each frame; the last
            // one sets 20 + 99 = 119, the value expected from memory below.
            for (var frame = 0; frame < 100; frame++)
            {
                prefs.SetInt("score", 20 + frame);
            }

            prefs.Flush();

            Assert.Equal(119, prefs.GetInt("score"));
            Assert.Equal(PrefSaving.Failing, prefs.Saving);
            // One attempt and one event for a hundred changes and a Flush: after a failure even
            // Flush does not try again straight away. The counts are taken before disposal, so
            // they say nothing of an attempt made there.
            Assert.Equal((1, 1), (opened, stopped));
            Assert.StartsWith("error: Prefs: could not write", Assert.Single(PrefsLines), StringComparison.Ordinal);
        }

        using var reopened = new PrefStore(File_);
        // The opener threw before handing out a stream, so the file still holds what the first
        // store saved.
        Assert.Equal(10, reopened.GetInt("score"));
    }

    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void In_a_read_only_folder_the_stored_values_load_and_nothing_stored_is_lost()
    {
        // With a Tmpfs the whole mount turns read-only; without one, Dir loses its write
        // permission instead. A using declaration accepts null, so the second case needs no
        // disposal of its own.
        using var disk = Tmpfs.Unavailable is null ? new Tmpfs(256) : null;
        var file = disk is null ? File_ : Path.Combine(disk.Path, "prefs.json");
        // This store must save and close before the folder is locked, or there would be no stored
        // value to load.
        using (var first = new PrefStore(file))
        {
            first.SetInt("score", 10);
        }

        var before = File.ReadAllText(file);
        if (disk is null)
        {
            File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        else
        {
            disk.MakeReadOnly();
        }

        try
        {
            using var prefs = new PrefStore(file);
            Assert.Equal(10, prefs.GetInt("score"));
            prefs.SetInt("score", 40);
            prefs.SetInt("score", 50);
            prefs.Flush();
            Assert.Equal(50, prefs.GetInt("score"));
            // Any state but On will do here, whereas the injected write failures must give
            // Failing.
            Assert.NotEqual(PrefSaving.On, prefs.Saving);
            Assert.Single(PrefsLines);
            Assert.Equal(before, File.ReadAllText(file));
        }
        finally
        {
            // The base class's Dispose cannot delete entries from a folder without write
            // permission, so the owner's rights must be back by then. The store is disposed on
            // leaving the try block, hence while the folder is still locked.
            File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [TmpfsFact]
    public void On_a_full_disk_the_old_file_stays_whole_and_no_temporary_file_is_left()
    {
        using var disk = new Tmpfs(64);
        var file = Path.Combine(disk.Path, "prefs.json");
        using var prefs = new PrefStore(file);
        prefs.SetInt("score", 10);
        // The score of 10 must be on disk before the disk is filled, since this is the file that
        // has to survive.
        prefs.Flush();
        disk.Fill();
        prefs.SetString("PlayerName", new string('x', 20_000));
        prefs.SetInt("score", 20);
        prefs.Flush();

        Assert.Equal((20, PrefSaving.Failing), (prefs.GetInt("score"), prefs.Saving));
        Assert.Contains("could not write", Assert.Single(PrefsLines), StringComparison.Ordinal);
        // Memory has moved on to 20 while the file still parses and says 10: the failed write
        // never touched it.
        Assert.Equal(10, (int)JsonNode.Parse(File.ReadAllText(file))!["score"]!);
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    private static void WriteGarbage(string path, int bytes)
    {
        var garbage = new byte[bytes];
        // The fixed seed gives the same bytes on every run; the caller asks for 50 << 20, which is
        // 52,428,800 of them.
        new Random(3).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);
    }

    private static void Run(string command, string argument)
    {
        using var p = Process.Start(command, argument);
        p.WaitForExit();
        // Without this check a failed mkfifo would leave no entry at all, and the test would go on
        // with a missing file instead of a pipe.
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Writes through until its budget is spent, then fails as a dying process would.</summary>
    private sealed class CrashingStream(Stream inner, int budget) : Stream
    {
        /// <summary>
        /// Bytes that may still pass through; it only falls, and stops at 0.
        /// </summary>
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

        /// <summary>
        /// Forwards to the span overload so that the budget is counted in one place.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Passes on what the budget allows and fails if anything is left over. With 17 bytes
            // left and a buffer of 50, 17 are written and the exception follows; a buffer of
            // exactly 17 passes, and the next one that is not empty fails.
            var n = Math.Min(left, buffer.Length);
            inner.Write(buffer[..n]);
            left -= n;
            if (n < buffer.Length)
            {
                // Pushes the partial bytes out of the inner stream's buffer first, so that a torn
                // file really exists when the exception is thrown.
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
                // This wrapper owns the file stream made in the test's lambda; left open, it would
                // keep its handle on the partial file.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
