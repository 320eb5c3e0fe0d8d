/*
 * Tests the session log file that FileTraceHandler writes, from its name and opening line to its
 * closing line. Init starts the file and creates a keeper object; Trace then queues plain entries
 * until a more important one, the keeper's timer or its destruction writes them out. The clock is
 * the static FileTraceHandler.Now, pointed here at a field that tests can move forward. All of
 * this is shared state, so the class runs in the engine collection, whose tests do not run in
 * parallel.
 */
using System.Globalization;
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Utils.Logger;
using Qor.Utils.Logger.Handlers.FileHandler;

namespace Qor.Core.Tests.Logger;

[Collection(EngineProcess.Name)]
public sealed class FileTraceHandlerTests : IDisposable
{
    private readonly EngineScope _scope = new();
    private DateTime _now = new(2026, 12, 18, 9, 5, 7);

    /// <summary>
    /// The delegate reads the field on each call, so later changes to _now take effect.
    /// </summary>
    public FileTraceHandlerTests() => FileTraceHandler.Now = () => _now;

    public void Dispose()
    {
        // The clock is static and would otherwise stay frozen for later tests.
        FileTraceHandler.Now = () => DateTime.Now;
        _scope.Dispose();
    }

    private string[] Lines(FileTraceHandler h) => File.ReadAllLines(h.FilePath);

    [Fact]
    public void The_session_file_is_named_after_version_and_unpadded_time_and_opens_with_the_start_line()
    {
        var handler = new FileTraceHandler(LogUtility.TagUtility, "1.2.3.4");
        handler.Init();

        // The file name takes the time without padding, 9_5_7, while the start line below writes
        // 09:05:07.
        Assert.Equal(Path.Combine(_scope.DataDir, "ZR_Log_1.2.3.4_9_5_7.log"), handler.FilePath);
        var lines = Lines(handler);
        Assert.Equal("", lines[0]);
        Assert.Equal("[D:] 12/18/2026 09:05:07; [M:] START SESSION. v1.2.3.4", lines[1]);
        Assert.NotNull(GameObject.Find("[FileLogger]")?.GetComponent<FileTraceKeeper>());
    }

    [Fact]
    public void Plain_entries_wait_until_a_more_important_one_and_everything_is_stamped_when_written()
    {
        var handler = new FileTraceHandler(LogUtility.TagUtility, "1.2.3.4");
        handler.Init();
        handler.Trace(3, LogType.Log, "first");
        handler.Trace(100, LogType.Log, new GameObject("ctx"), "second");
        // Only the empty line and the start line are there, so both plain entries are still
        // queued.
        Assert.Equal(2, Lines(handler).Length);

        _now = _now.AddSeconds(2);
        handler.Trace(99, LogType.Error, "third");

        // Built with the same culture-dependent call so that the test holds on any machine. All
        // three entries carry this later time, although two were queued before the clock moved.
        var stamp = _now.ToLongTimeString();
        Assert.Equal(
        [
            $"[D:] {stamp}; [Tg:] Utils; [Tp:] Log; [M:] first",
            $"[D:] {stamp}; [Tg:] LoadingService; [Tp:] Log; [M:] second",
            $"[D:] {stamp}; [Tg:] ; [Tp:] Error; [M:] third",
        ], Lines(handler)[2..]);
    }

    [Fact]
    public void The_keeper_flushes_every_three_seconds_of_unscaled_time_and_ends_the_session_when_destroyed()
    {
        var handler = new FileTraceHandler(LogUtility.TagUtility, "1.2.3.4");
        handler.Init();
        handler.Trace(3, LogType.Log, "queued");
        // With scaled time stopped, only unscaled time can bring the flush about.
        KettleVane.Platform.Time.TimeScale = 0f;

        _scope.Host.Step(2, 1f);
        Assert.Equal(2, Lines(handler).Length);
        // The first two steps reach 2 seconds and write nothing; these bring the total to 4, past
        // the 3-second interval.
        _scope.Host.Step(2, 1f);
        Assert.EndsWith("[M:] queued", Lines(handler)[2]);

        handler.Trace(3, LogType.Log, "last words");
        // Destroying the keeper must write the queued entry first and the end line after it, or
        // the last entries would be lost or land after the session's end.
        EngineObject.DestroyImmediate(GameObject.Find("[FileLogger]")!);
        var lines = Lines(handler);
        Assert.EndsWith("[M:] last words", lines[^2]);
        Assert.EndsWith("; [M:] END SESSION", lines[^1]);
    }

    [Fact]
    public void An_exception_is_written_under_the_utils_tag_with_its_importance_and_full_text()
    {
        var handler = new FileTraceHandler(LogUtility.TagUtility, "1.2.3.4");
        handler.Init();

        handler.TraceException(new InvalidOperationException("boom"), true);

        var text = File.ReadAllText(handler.FilePath);
        Assert.Contains("; [Tg:] Utils; [Tp:] Exception; [M:] Exception (important: True): 'System.InvalidOperationException: boom'", text);
    }

    [Fact]
    public void A_failed_append_is_reported_on_the_console_and_not_thrown()
    {
        var handler = new FileTraceHandler(LogUtility.TagUtility, "9.9.9.9");
        Directory.CreateDirectory(handler.FilePath); // a folder where the file should be: every append fails

        handler.Init();
        handler.Trace(1, LogType.Error, "nowhere to go");

        Assert.Contains(_scope.Console, c => c.Type == LogType.Error && c.Message.Contains("FileLogger"));
    }

    [Fact]
    public void Entries_from_many_threads_land_as_whole_lines()
    {
        var handler = new FileTraceHandler(LogUtility.TagUtility, "1.2.3.4");
        handler.Init();

        // Half the entries are plain and half are warnings, written from several threads at once.
        Parallel.For(0, 400, i => handler.Trace(3, i % 2 == 0 ? LogType.Log : LogType.Warning, "entry " + i.ToString(CultureInfo.InvariantCulture)));
        // The closing error forces out whatever is still queued, giving 400 + 1 entries.
        handler.Trace(3, LogType.Error, "done");

        var entries = Lines(handler)[2..];
        Assert.Equal(401, entries.Length);
        Assert.All(entries, l => Assert.Matches(@"^\[D:\] .*; \[Tg:\] Utils; \[Tp:\] (Log|Warning|Error); \[M:\] (entry \d+|done)$", l));
        // Cuts each line after "[M:] ", which is 5 characters long, and counts distinct messages:
        // 400 means none was lost or written twice in place of another.
        Assert.Equal(400, entries.Select(l => l[(l.LastIndexOf("[M:] ", StringComparison.Ordinal) + 5)..]).Where(m => m != "done").Distinct().Count());
    }
}
