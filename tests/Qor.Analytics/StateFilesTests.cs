/*
 * Checks how AnalyticsStateManager keeps queued events and its persistent state on disk. An event
 * is one file in the cache folder, named by its id in the "D" format; the state is state.json in
 * the folder above, with a .bac backup beside it. Recovery tests first lay out the files a broken
 * run would leave, then construct a manager, since the state is there to read as soon as the
 * constructor returns. Removed events leave the manager's list at once, but their files go later
 * on another thread, so checks on the folder poll with a deadline.
 */
using Qor.Analytics.Custom;

namespace Qor.Analytics.Tests;

/// <summary>
/// Shares its collection with RemoteLoggerTests, so xunit does not run the two in parallel.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class StateFilesTests
{
    private static AnalyticsEventState Event(Guid? id = null) =>
        new() { Id = id ?? Guid.NewGuid(), EventName = "level_start", EventTime = DateTimeOffset.UtcNow, LastRequestTime = DateTimeOffset.UtcNow };

    [Fact]
    public void at_the_hard_limit_the_oldest_files_go_and_a_stranger_file_stays()
    {
        using var scope = new PipelineScope();
        Directory.CreateDirectory(scope.CacheFolder);
        var oldest = new List<string>();
        var start = DateTime.UtcNow.AddDays(-1);
        // The names are GUIDs in the form the manager uses, so these files count as queued events.
        // Creation times lie one second apart, which gives a definite order of age: file 0 is the
        // oldest.
        for (var i = 0; i < 2000; i++)
        {
            var path = Path.Combine(scope.CacheFolder, Guid.NewGuid().ToString("D"));
            File.WriteAllText(path, "{}");
            File.SetCreationTimeUtc(path, start.AddSeconds(i));
            // 2000 files and the one saved below make 2001; trimming to 1950 removes 51, which are
            // indexes 0 to 50.
            if (i < 51) oldest.Add(path);
        }
        // The name is not a GUID, so the file must be neither counted nor trimmed. It is the extra
        // 1 in the folder counts below.
        var stranger = Path.Combine(scope.CacheFolder, "notes.txt");
        File.WriteAllText(stranger, "keep me");

        var manager = new AnalyticsStateManager(scope.Settings());
        // The file is named after the first argument, not after the event's own Id; the two differ
        // here, which does not matter for a count.
        manager.SaveEvent(Guid.NewGuid(), Event());

        // The trimmed files leave the queue's names at once and the folder within the flushing thread's window.
        Assert.Equal(1950, manager.GetPersistedEvents().Count);
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (Directory.GetFiles(scope.CacheFolder).Length > 1950 + 1 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.Equal(1950 + 1, Directory.GetFiles(scope.CacheFolder).Length);
        Assert.True(File.Exists(stranger));
        // Where the file system keeps no birth time the order falls back to another file time; check only when it kept ours.
        if (File.GetCreationTimeUtc(oldest[^1]) != File.GetLastWriteTimeUtc(oldest[^1]) || !File.Exists(oldest[0]))
            Assert.All(oldest, p => Assert.False(File.Exists(p)));
        // SaveEvent itself does not throw on overflow; the exception reaches the scope's list
        // instead.
        Assert.Contains(scope.Exceptions, e => e is Custom.Exceptions.QueueOverflowException);
    }

    [Fact]
    public void a_damaged_event_file_reads_as_nothing_is_logged_with_its_content_and_stays()
    {
        using var scope = new PipelineScope();
        Directory.CreateDirectory(scope.CacheFolder);
        var id = Guid.NewGuid();
        var path = Path.Combine(scope.CacheFolder, id.ToString("D"));
        File.WriteAllText(path, "{ not json");
        var manager = new AnalyticsStateManager(scope.Settings());
        Assert.Null(manager.LoadEvent(id));
        Assert.True(File.Exists(path));
        Assert.True(scope.Logged("file content: { not json"));
    }

    [Fact]
    public void a_data_folder_removed_while_the_game_runs_takes_the_next_event_and_state_without_an_error()
    {
        using var scope = new PipelineScope();
        var manager = new AnalyticsStateManager(scope.Settings());
        manager.SaveEvent(Guid.NewGuid(), Event());
        manager.SavePersistentState();
        // The cache folder lies inside this one, so both are gone and the next saves have to
        // create them again.
        Directory.Delete(scope.Folder, recursive: true);

        var id = Guid.NewGuid();
        manager.SaveEvent(id, Event(id));
        manager.SavePersistentState();

        Assert.True(File.Exists(Path.Combine(scope.CacheFolder, id.ToString("D"))));
        Assert.True(File.Exists(Path.Combine(scope.Folder, "state.json")));
        Assert.Empty(scope.Exceptions);
    }

    [Fact]
    public void a_missing_state_file_gives_a_fresh_state_written_only_at_the_first_save()
    {
        using var scope = new PipelineScope();
        var manager = new AnalyticsStateManager(scope.Settings());
        Assert.NotNull(manager.PersistentState!.UserId);
        Assert.Equal(0, manager.PersistentState.LastSessionIndex);
        // Constructing a manager writes no state file; a fresh user id lives only in memory until
        // the first save.
        Assert.False(File.Exists(Path.Combine(scope.Folder, "state.json")));
        manager.SavePersistentState();
        var text = File.ReadAllText(Path.Combine(scope.Folder, "state.json"));
        Assert.Contains("\"FirstSeen\":\"", text);
        // The state's time is written as UTC with a trailing Z, whereas event files write their
        // offset as +00:00.
        Assert.Matches("\"FirstSeen\":\"[^\"]+Z\"", text);
    }

    /// <summary>
    /// Only a stored IsUserIdDirty of true starts the revision at 1; a missing member or broken
    /// JSON gives 0. A null userId means that the file supplies none, so the manager makes one up.
    /// </summary>
    [Theory]
    [InlineData("{\"IsUserIdDirty\":true,\"UserId\":\"6f1c3c7e-1111-4222-8333-944445555666\"}", 1, "6f1c3c7e-1111-4222-8333-944445555666")]
    [InlineData("{\"LastSessionIndex\":4}", 0, null)]
    [InlineData("{ broken", 0, null)]
    public void a_stored_state_is_read_member_by_member(string json, int revision, string? userId)
    {
        using var scope = new PipelineScope();
        Directory.CreateDirectory(scope.Folder);
        File.WriteAllText(Path.Combine(scope.Folder, "state.json"), json);
        var manager = new AnalyticsStateManager(scope.Settings());
        Assert.Equal(revision, manager.RuntimeState!.UserIdRevision);
        Assert.NotNull(manager.PersistentState!.UserId);
        // A generated id is random and can only be checked for being there; a stored one must come
        // back unchanged.
        if (userId is not null) Assert.Equal(Guid.Parse(userId), manager.PersistentState.UserId);
    }

    [Fact]
    public void an_event_file_holds_the_record_in_its_own_form()
    {
        using var scope = new PipelineScope();
        var manager = new AnalyticsStateManager(scope.Settings());
        // A fixed id makes both the file name and the start of its text known in advance.
        var e = Event(Guid.Parse("0a1b2c3d-0000-4000-8000-000000000001"));
        manager.SaveEvent(e.Id, e);
        var text = File.ReadAllText(Path.Combine(scope.CacheFolder, "0a1b2c3d-0000-4000-8000-000000000001"));
        // StartsWith also pins the member order: Id first, then EventName.
        Assert.StartsWith("{\"Id\":\"0a1b2c3d-0000-4000-8000-000000000001\",\"EventName\":\"level_start\"", text);
        Assert.Contains("+00:00\"", text);
        Assert.Equal(e.Id, manager.LoadEvent(e.Id)!.Id);
        Assert.Single(manager.GetPersistedEvents());
        manager.DeleteEvent(e.Id);
        // The second call finds nothing to delete and must pass without an exception.
        manager.DeleteEvent(e.Id);
        Assert.Empty(manager.GetPersistedEvents());
    }

    // Cut off mid-write, or left empty by a power cut before its flush.
    [Theory]
    [InlineData("{\"FirstSeen\":\"2026-1")]
    [InlineData("")]
    [InlineData("null")]
    public void a_state_file_cut_off_or_emptied_falls_back_to_its_backup_and_keeps_the_user_id(string damaged)
    {
        using var scope = new PipelineScope();
        var first = new AnalyticsStateManager(scope.Settings());
        var id = first.PersistentState!.UserId;
        first.SavePersistentState();
        first.PersistentState.LastSessionIndex = 3;
        // The second save is what creates the backup: it holds the first save, while state.json
        // holds index 3. Both carry the same user id.
        first.SavePersistentState();
        var path = Path.Combine(scope.Folder, "state.json");
        Assert.True(File.Exists(path + ".bac"));
        File.WriteAllText(path, damaged);

        var again = new AnalyticsStateManager(scope.Settings());
        // Only the user id is compared, because index 3 was in the damaged file alone and the
        // backup is one save behind.
        Assert.Equal(id, again.PersistentState!.UserId);
    }

    [Fact]
    public void a_half_written_event_left_by_a_crash_is_no_event()
    {
        using var scope = new PipelineScope();
        var manager = new AnalyticsStateManager(scope.Settings());
        var e = Event();
        manager.SaveEvent(e.Id, e);
        // The name starts with a valid GUID, but the .tmp ending must keep it out of the queue.
        File.WriteAllText(Path.Combine(scope.CacheFolder, Guid.NewGuid().ToString("D") + ".tmp"), "{\"Id\":");
        Assert.Equal([e.Id], manager.GetPersistedEvents());
    }

    [Fact]
    public void a_tmp_a_killed_run_left_under_the_next_saves_names_is_written_over_whole()
    {
        using var scope = new PipelineScope();
        Directory.CreateDirectory(scope.CacheFolder);
        var e = Event();
        // Longer than what replaces them: a leftover's tail must not survive in the new file.
        var leftover = "{\"LastSessionIndex\":9," + new string(' ', 4096) + "}";
        // These are the temporary names the two saves below will use. The leftover is valid JSON
        // with index 9, so taking it for the state would show as 9 instead of 2.
        File.WriteAllText(Path.Combine(scope.Folder, "state.json.tmp"), leftover);
        File.WriteAllText(Path.Combine(scope.CacheFolder, e.Id.ToString("D") + ".tmp"), leftover);

        var manager = new AnalyticsStateManager(scope.Settings());
        manager.PersistentState!.LastSessionIndex = 2;
        manager.SavePersistentState();
        manager.SaveEvent(e.Id, e);

        Assert.Empty(scope.Exceptions);
        Assert.Equal([e.Id], manager.GetPersistedEvents());
        Assert.Equal(e.Id, manager.LoadEvent(e.Id)!.Id);
        // A new manager reads the state back from disk, so this checks the file and not the value
        // still held in memory.
        Assert.Equal(2, new AnalyticsStateManager(scope.Settings()).PersistentState!.LastSessionIndex);
        // The predicate accepts everything, so the assert demands that no .tmp file is left in
        // either folder.
        Assert.DoesNotContain(Directory.GetFiles(scope.Folder, "*.tmp", SearchOption.AllDirectories), _ => true);
    }

    [Fact]
    public void what_a_run_killed_before_its_deletions_left_is_read_then_cleared_and_no_delivered_event_comes_back()
    {
        using var scope = new PipelineScope();
        Directory.CreateDirectory(scope.CacheFolder);
        var user = Guid.Parse("6f1c3c7e-1111-4222-8333-944445555666");
        // The state's file emptied by a power cut, its backup gone, an older backup moved aside and not yet deleted.
        File.WriteAllText(Path.Combine(scope.Folder, "state.json"), "");
        // The only file that still holds this user id and index 5, so finding them later proves
        // that it was read before it was deleted.
        File.WriteAllText(Path.Combine(scope.Folder, "state.json.0f8e1d2c3b4a49e8a7f6e5d4c3b2a190.old"), $"{{\"UserId\":\"{user}\",\"LastSessionIndex\":5}}");
        var waiting = Event();
        var delivered = Event();
        var first = new AnalyticsStateManager(scope.Settings());
        first.SaveEvent(waiting.Id, waiting);
        first.SaveEvent(delivered.Id, delivered);
        // Puts the delivered event in the state between the two steps of a deletion: renamed to
        // .gone, but not yet removed from disk.
        File.Move(Path.Combine(scope.CacheFolder, delivered.Id.ToString("D")), Path.Combine(scope.CacheFolder, delivered.Id.ToString("D") + ".gone"));

        // A second manager on the same folder stands for the next start. User id and index must
        // have come through both constructions, and the .gone file must not count as an event.
        var again = new AnalyticsStateManager(scope.Settings());
        Assert.Equal(user, again.PersistentState!.UserId);
        Assert.Equal(5, again.PersistentState.LastSessionIndex);
        Assert.Equal([waiting.Id], again.GetPersistedEvents());

        // Bare file names from both folders, sorted, so the result can be compared with a sorted
        // list of expected names.
        string[] Left() => Directory.GetFiles(scope.Folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order().ToArray()!;
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (Left().Length > 2 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // Exactly two files remain: the .old and .gone files are cleared, and no backup or
        // temporary file is left beside them.
        Assert.Equal(new[] { "state.json", waiting.Id.ToString("D") }.Order(), Left());
    }
}
