/*
 * Checks the log's line format and its three destinations: memory, a given writer, and a file in a
 * data folder with a console echo. A fixed clock makes whole lines predictable, so most tests
 * compare exact text. The file tests work in a temporary folder and dispose the log before reading
 * the file back. They also cover an unusable folder, writes from many threads and the move to a
 * second file at a size limit.
 */
using Wallop.Engine.Diagnostics;

namespace Wallop.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    /// <summary>
    /// The last 8 and 9 are seconds and milliseconds, which is why the expected stamp ends in
    /// 08.009Z.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2024, 3, 5, 6, 7, 8, 9, TimeSpan.Zero));

    [Theory]
    [InlineData("INFO")]
    [InlineData("WARN")]
    [InlineData("ERROR")]
    public void Line_carries_utc_timestamp_level_and_message(string level)
    {
        var log = Log.InMemory(Clock);

        Action<string> write = level switch { "INFO" => log.Info, "WARN" => log.Warn, _ => log.Error };
        write("volume set to 3");

        Assert.Equal([$"2024-03-05T06:07:08.009Z {level} volume set to 3"], log.Lines);
    }

    [Fact]
    public void Writer_log_writes_each_line_to_the_writer()
    {
        var writer = new StringWriter();
        // No clock is passed, so the stamp is unknown and only the line endings are checked.
        var log = new Log(writer);

        log.Info("one");
        log.Error("two");

        string[] lines = writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Collection(lines,
            line => Assert.EndsWith(" INFO one", line),
            line => Assert.EndsWith(" ERROR two", line));
    }

    [Fact]
    public void Data_folder_log_creates_the_folder_appends_to_log_txt_and_echoes_to_the_console()
    {
        using var temp = new TempFolder();
        string dataDir = Path.Combine(temp.Path, "nested", "data");
        var console = new StringWriter();

        // The first log is disposed before the second opens the same file. Both lines being there
        // afterwards shows that opening appends and does not truncate.
        using (var first = Log.ToDataFolder(dataDir, console, Clock))
            first.Info("first run");
        using (var second = Log.ToDataFolder(dataDir, console, Clock))
            second.Warn("second run");

        Assert.Equal(
            ["2024-03-05T06:07:08.009Z INFO first run", "2024-03-05T06:07:08.009Z WARN second run"],
            File.ReadAllLines(Path.Combine(dataDir, Log.FileName)));
        // Comparing raw text also pins the line breaks, not just the messages.
        Assert.Equal(File.ReadAllText(Path.Combine(dataDir, Log.FileName)), console.ToString());
    }

    [Fact]
    public void Data_folder_that_cannot_be_created_falls_back_to_the_console()
    {
        using var temp = new TempFolder();
        // A regular file takes the place of a parent folder, so creating a folder beneath it must
        // fail.
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();

        using var log = Log.ToDataFolder(Path.Combine(blocker, "data"), console, Clock);
        log.Info("still here");

        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One warning about the file comes first, then the message itself, so nothing logged is
        // lost.
        Assert.Equal(2, lines.Length);
        Assert.Contains(" WARN Cannot write ", lines[0]);
        Assert.EndsWith(" INFO still here", lines[1]);
    }

    [Fact]
    public void Lines_written_from_many_threads_all_arrive_whole()
    {
        var log = Log.InMemory(Clock);

        // Threads finish in no fixed order, so both sides are sorted before comparing. A torn or
        // lost line would change the text or the count.
        Parallel.For(0, 2000, i => log.Info($"message {i}"));

        IReadOnlyList<string> lines = log.Lines;
        Assert.Equal(2000, lines.Count);
        Assert.Equal(
            Enumerable.Range(0, 2000).Select(i => $"2024-03-05T06:07:08.009Z INFO message {i}").Order(),
            lines.Order());
    }

    [Fact]
    public void Log_txt_moves_to_log_txt_1_at_its_size_limit()
    {
        using var temp = new TempFolder();
        const long limit = 1000;

        // A line is 41 characters plus its line break, so 24 lines pass 1000 bytes and 100
        // messages force several moves.
        using (var log = Log.ToDataFolder(temp.Path, TextWriter.Null, Clock, maxFileBytes: limit))
            for (int i = 0; i < 100; i++)
                log.Info($"message {i:D3}");

        string current = temp.File(Log.FileName);
        string older = current + ".1";
        Assert.InRange(new FileInfo(current).Length, 1, limit + 100);
        // The move comes only once the limit is reached, so the older file is at least that long;
        // the extra 100 leaves room for the line that crosses it.
        Assert.InRange(new FileInfo(older).Length, limit, limit + 100);
        Assert.EndsWith("message 099", File.ReadAllLines(current)[^1]);
        // The three last characters are the message number. The current file must open with the
        // next one, so no line is dropped or doubled at the move.
        int lastOlder = int.Parse(File.ReadAllLines(older)[^1][^3..]);
        Assert.EndsWith($"message {lastOlder + 1:D3}", File.ReadAllLines(current)[0]);
    }
}
