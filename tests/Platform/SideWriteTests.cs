/*
 * Checks work that may run on another thread while the caller goes on. SideWrite.Offer puts the
 * work up for the pool, and RunOrWait comes back only once it has ended, whichever thread ran it.
 * DurableFile.WriteTemps writes several files and answers with one entry for each. The files go
 * into a temporary folder made for each test.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

public sealed class SideWriteTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kv-side-").FullName;

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void offered_work_runs_once_and_has_ended_when_the_caller_comes_back_whoever_took_it()
    {
        for (var i = 0; i < 300; i++)
        {
            var runs = 0;
            var ended = false;
            // The lambda reads the loop's own i, which holds still only because RunOrWait does not
            // return before the work has ended. The sleep in every third round lets the caller
            // find work begun but unfinished.
            var write = SideWrite.Offer(() =>
            {
                Interlocked.Increment(ref runs);
                if (i % 3 == 0) Thread.Sleep(1);
                Volatile.Write(ref ended, true);
            });
            // Sometimes the pool has begun it, sometimes not: either way the caller returns after its end.
            if (i % 2 == 0) Thread.SpinWait(i * 50);
            write.RunOrWait();
            Assert.True(Volatile.Read(ref ended));
            // Gives other threads a turn, so that a second run of the same work has a chance to
            // show in the count.
            Thread.Sleep(0);
            Assert.Equal(1, Volatile.Read(ref runs));
        }
    }

    [Fact]
    public void files_written_side_by_side_are_each_on_disk_and_a_failure_is_answered_in_its_place()
    {
        var first = Path.Combine(_dir, "a.tmp");
        var missing = Path.Combine(_dir, "no-such-folder", "b.tmp");
        var third = Path.Combine(_dir, "c.tmp");

        var failures = DurableFile.WriteTemps([
            (first, DurableFile.TextWriter("one")),
            (missing, DurableFile.TextWriter("two")),
            (third, DurableFile.TextWriter("three")),
        ]);

        // The answers stand in the order of the files, null for success. The missing folder fails
        // the second entry without throwing here or stopping the third.
        Assert.Null(failures[0]);
        Assert.IsType<DirectoryNotFoundException>(failures[1]);
        Assert.Null(failures[2]);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("three", File.ReadAllText(third));
    }
}
