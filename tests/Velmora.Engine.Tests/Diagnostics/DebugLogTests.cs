/*
 * Checks that the debug log stays bounded in memory and survives a sink that cannot write.
 * DebugLog cuts long lines, keeps recent ones and passes lines on to its sinks; the tests watch
 * this through a sink that records and through file sinks on full disks. The failure tests write
 * first, so the sink is already broken when it is closed.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Diagnostics;

public sealed class DebugLogTests
{
    /// <summary>
    /// Keeps what a sink is handed, so it can be compared with what the log keeps in memory.
    /// </summary>
    private sealed class RecordingSink : ILogSink
    {
        public List<string> Lines { get; } = new();
        public void Write(string line) => Lines.Add(line);
    }

    /// <summary>A disk with no room left: every write and flush fails as ENOSPC does.</summary>
    private sealed class FullDiskStream : Stream
    {
        public int Failures { get; private set; }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() { Failures++; throw new IOException("No space left on device", 28); }
        public override void Write(byte[] buffer, int offset, int count) { Failures++; throw new IOException("No space left on device", 28); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_huge_line_is_cut_for_memory_and_for_the_sinks()
    {
        var sink = new RecordingSink();
        var log = new DebugLog([sink]);
        log.Write("cccc" + new string('x', 5_000_000));

        var kept = Assert.Single(log.Lines);
        Assert.True(kept.Length < DebugLog.MaxLineChars + 100);
        // The line has 4 + 5,000,000 characters, and the suffix must state how many of them were
        // dropped.
        Assert.EndsWith($"[{5_000_004 - DebugLog.MaxLineChars} more characters cut]", kept);
        Assert.Equal(kept, Assert.Single(sink.Lines));
    }

    [Fact]
    public void The_lines_kept_in_memory_are_bounded_by_characters_not_only_by_count()
    {
        var log = new DebugLog();
        var big = new string('y', DebugLog.MaxLineChars);
        for (int i = 0; i < 2000; i++) log.Write(big);
        // Once the total has hit the cap, dropping old lines may leave at most one full line's
        // worth of room, hence the lower bound.
        Assert.InRange(log.KeptChars, DebugLog.MaxKeptChars - DebugLog.MaxLineChars, DebugLog.MaxKeptChars);
        Assert.Equal(log.KeptChars, log.Lines.Sum(l => (long)l.Length));
        // The total counts lines written, including those since dropped from memory.
        Assert.Equal(2000, log.TotalLines);

        // The newest lines are the ones kept.
        log.Write("last");
        Assert.Equal("last", log.Lines[^1]);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_goes_quiet_and_closing_it_never_throws()
    {
        var disk = new FullDiskStream();
        var sink = new FileLogSink(disk);
        var log = new DebugLog([sink]);
        log.Write("Velmora starting");
        log.Write("Quit");
        // The write failure is not thrown to the caller; it shows only in this flag.
        Assert.True(sink.IsBroken);

        var closing = Record.Exception(sink.Dispose);
        Assert.Null(closing);
        // Closing a second time, and logging after the close, must be just as quiet.
        Assert.Null(Record.Exception(sink.Dispose));
        Assert.Null(Record.Exception(() => log.Write("after the close")));
    }

    [Fact]
    public void The_real_full_device_is_survived_too()
    {
        // Linux's /dev/full answers every write with ENOSPC, as a full disk does.
        if (!OperatingSystem.IsLinux()) return;
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        sink.Write(new string('z', 100_000));
        Assert.True(sink.IsBroken);
        Assert.Null(Record.Exception(sink.Dispose));
    }
}
