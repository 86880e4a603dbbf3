/*
 * Runs one log through two sessions in a temporary folder and checks what its current and previous
 * files then hold. The clock is a test's own, so the stamp on a line can be foretold.
 */
using Quillfen.Dev;

namespace Quillfen.Tests.Engine;

public sealed class LogFileTests
{
    [Fact]
    public void The_log_tells_the_clock_s_time_and_starts_anew_on_each_run_and_when_full_keeping_one_previous_file()
    {
        const int Limit = 300;
        using var folder = new TemporaryFolder();
        var clock = new SteppedClock();
        using (var firstRun = new LogFile(folder.Path, Limit, clock))
            firstRun.Write(Log.Level.Info, "first run");
        Assert.Equal($"{clock.UtcNow.ToLocalTime():yyyy-MM-dd HH:mm:ss.fff} Info: first run{Environment.NewLine}", Read(LogFile.Name));

        using (var secondRun = new LogFile(folder.Path, Limit, clock))
        {
            Assert.Contains("first run", Read(LogFile.PreviousName));
            // At some 41 bytes a line, 40 lines come to about 1,640 bytes, so the limit of 300 is
            // passed several times.
            for (var i = 0; i < 40; i++)
                secondRun.Write(Log.Level.Warning, $"line {i}");
            Assert.Contains("Warning: line 39", Read(LogFile.Name));
            secondRun.Write(Log.Level.Error, new string('x', 2 * Limit));
        }

        Assert.Contains("Warning: line 39", Read(LogFile.PreviousName));
        Assert.Contains("Error: xxx", Read(LogFile.Name));
        Assert.Equal([LogFile.Name, LogFile.PreviousName], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(folder.Path), file => Assert.InRange(new FileInfo(file).Length, 1, Limit));

        string Read(string name) => File.ReadAllText(Path.Combine(folder.Path, name));
    }
}
