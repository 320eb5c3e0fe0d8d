/*
 * Checks when GameState writes its files, what holds a write back and what replacing or resetting
 * the game leaves behind. Started gives most tests a running game, and they tell an old file from
 * a new one by setting CurrentEpisode to a marker word and looking for it in save.json. Time moves
 * through the fixture's host, so the interval between writes passes without real waiting. The last
 * tests read the success marks from the settings file itself, to check the order in which data and
 * marks reach storage.
 */
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class SavingRulesTests
{
    /// <summary>
    /// Counts its DeInit calls, so a test can tell a manager dropped once from one dropped twice or
    /// merely forgotten.
    /// </summary>
    private sealed class Probe : BaseManager<Probe>
    {
        public int DeInits { get; private set; }

        public override void DeInit()
        {
            DeInits++;
            base.DeInit();
        }
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which the tests do with "using var
    /// _ = fx" right after unpacking the tuple.
    /// </summary>
    private static (StateFixture Fx, GameState State, ProgressLike Progress) Started()
    {
        var fx = new StateFixture();
        var state = fx.Start(StateFixture.ProgressAndSound);
        return (fx, state, (ProgressLike)state.GetController("progress")!);
    }

    [Fact]
    public void requests_within_the_interval_are_counted_and_written_once_by_the_first_frame_after_it()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        // This forced write starts the interval, so the unforced requests that follow fall inside
        // it and are counted instead of written.
        Assert.True(state.Save(true));
        progress.State.CurrentEpisode = "throttled";
        for (var i = 0; i < 20; i++)
            Assert.False(state.Save(false));

        Assert.Equal(20, state.SaveRequestCount);
        Assert.DoesNotContain("throttled", fx.Read("save.json"));
        // One frame of 29.5 s is still too early; the next adds 1 s, and at 30.5 s the pending
        // requests are written together and the count returns to 0.
        fx.Host.Step(1, 29.5f);
        Assert.DoesNotContain("throttled", fx.Read("save.json"));
        fx.Host.Step(1, 1f);
        Assert.Contains("throttled", fx.Read("save.json"));
        Assert.Equal(0, state.SaveRequestCount);
    }

    [Fact]
    public void a_group_refuses_every_write_and_only_the_outermost_close_writes()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        state.Save(true);
        var outer = state.BeginGroupSave();
        var inner = state.BeginGroupSave();
        progress.State.CurrentEpisode = "grouped";

        // Inside a group even a forced save returns false, and the refused calls are not counted
        // as requests; the write comes from closing the group.
        Assert.False(state.Save(true));
        Assert.False(state.Save(false));
        Assert.False(state.SaveLocalOnly());
        Assert.Equal(0, state.SaveRequestCount);
        inner.Dispose();
        // A second Dispose of the same handle must not count again: the depth goes from 2 to 1 and
        // stays there. Otherwise it would reach 0 and write while the outer group is still open.
        inner.Dispose();
        Assert.DoesNotContain("grouped", fx.Read("save.json"));
        Assert.Equal(1, state.UnsaveCount);
        outer.Dispose();
        Assert.Contains("grouped", fx.Read("save.json"));
        Assert.False(state.IsUnsaveMode);
    }

    [Fact]
    public void a_throwing_controller_is_logged_and_the_others_still_run_and_save()
    {
        using var fx = new StateFixture();
        Counting? after = null;
        var state = fx.Start(s =>
        {
            // The throwing controller is added before the others, so an exception that escaped
            // from its init or update would keep the later ones from running.
            s.Add("visitors", new Counting(s) { OnInit = () => throw new InvalidOperationException("init broke"), OnUpdate = () => throw new InvalidOperationException("update broke") });
            StateFixture.ProgressAndSound(s);
            after = s.Add("tasks", new Counting(s));
        });
        Assert.Contains(fx.Errors, e => e.Contains("init broke"));
        state.Save(true);
        var progress = (ProgressLike)state.GetController("progress")!;
        progress.State.CurrentEpisode = "after the throw";
        state.Save(false);

        // A single frame of 31 s passes the interval, so the same frame has to survive the broken
        // update, update the last controller once and write the pending request.
        fx.Host.Step(1, 31f);

        Assert.Contains(fx.Errors, e => e.Contains("update broke"));
        Assert.Equal(1, after!.Updates);
        Assert.Contains("after the throw", fx.Read("save.json"));
    }

    [Fact]
    public void a_failed_write_stays_pending_and_is_tried_again_after_the_interval()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        state.Save(true);
        File.Delete(fx.PathOf("save.json"));
        // A folder standing where the file belongs makes the write fail without touching the rest
        // of the data folder.
        Directory.CreateDirectory(fx.PathOf("save.json"));
        progress.State.CurrentEpisode = "retried";

        Assert.False(state.Save(true));
        Assert.Equal(1, state.SaveRequestCount);
        Assert.NotEqual("success", StoredSettings.GetString("save.json_latest_result"));
        // The mark has to move on from "started" as well, so that a write that failed can be told
        // from one that was cut short.
        Assert.NotEqual("started", StoredSettings.GetString("save.json_latest_result"));

        // The way is clear again, and the next frame past the interval retries by itself, with no
        // new Save call.
        Directory.Delete(fx.PathOf("save.json"));
        fx.Host.Step(1, 31f);
        Assert.Contains("retried", fx.Read("save.json"));
        Assert.Equal("success", StoredSettings.GetString("save.json_latest_result"));
        Assert.Equal(0, state.SaveRequestCount);
    }

    [Fact]
    public void pause_writes_at_once_only_when_a_request_is_pending()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        state.Save(true);
        var written = File.GetLastWriteTimeUtc(fx.PathOf("save.json"));
        progress.State.CurrentEpisode = "paused";

        // The record has changed but no save was requested since the last write, so pausing leaves
        // the file alone. The Save(false) below falls inside the interval and becomes the pending
        // request that the second pause writes.
        state.OnAppPause(true);
        Assert.DoesNotContain("paused", fx.Read("save.json"));
        state.Save(false);
        state.OnAppPause(true);
        Assert.Contains("paused", fx.Read("save.json"));
        state.OnAppFocus(false);
        state.OnAppQuit();
        Assert.True(File.GetLastWriteTimeUtc(fx.PathOf("save.json")) >= written);
        Assert.Equal(0, state.SaveRequestCount);
    }

    [Fact]
    public void replacing_the_save_rebuilds_every_controller_and_drops_every_manager()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        var probe = new Probe();
        state.ManagerResolver!.AddManager(probe, this);
        Assert.Same(probe, GameState.TryGetManager<Probe>());
        progress.State.CurrentEpisode = "from the cloud";
        // The cloud's copy is a document of its own, not the live records.
        var document = StateData.CreateFromJson(state.GetStateString(), false, false);
        // The live record now differs from the document, so the value read after the replacement
        // shows which of the two was used.
        progress.State.CurrentEpisode = "local";

        Assert.True(state.ReplaceSave(document));

        // The controller has to be fetched again, because the progress variable still points to
        // the one from before the replacement.
        var replaced = (ProgressLike)state.GetController("progress")!;
        Assert.NotSame(progress, replaced);
        Assert.Equal("from the cloud", replaced.State.CurrentEpisode);
        Assert.Equal(1, probe.DeInits);
        Assert.Null(GameState.TryGetManager<Probe>());
        Assert.False(File.Exists(fx.PathOf("save.json.tmp")));
    }

    [Fact]
    public void a_game_reset_deletes_the_saves_and_starts_a_new_game()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        progress.State.CurrentEpisode = "old";
        state.Save(true);
        // The second save creates save.json.bac, so the check below has a backup that the reset
        // must delete.
        state.Save(true);

        state.ResetGame(false);

        Assert.True(state.IsFirstSession);
        Assert.Null(((ProgressLike)state.GetController("progress")!).State.CurrentEpisode);
        Assert.False(File.Exists(fx.PathOf("save.json.bac")));
        Assert.DoesNotContain("old", fx.Read("save.json"));
    }

    /// <summary>Each save file's last write outcome as the stored settings' file on storage says it.</summary>
    private static string MarksOnStorage(StateFixture fx)
    {
        var text = File.ReadAllText(Path.Combine(fx.Host.DataDir, StoredSettings.FileName));
        string Of(string name)
        {
            string Entry(string mark) => $"\"{GameStateLogger.GetSaveResultKey(name)}\":{{\"s\":\"{mark}\"}}";
            return text.Contains(Entry(GameStateLogger.Success)) ? "success" : text.Contains(Entry(GameStateLogger.Started)) ? "started" : "none";
        }
        return $"save {Of(GameStateSerializer.GlobalStateName)}, local {Of(GameStateSerializer.LocalStateName)}";
    }

    [Fact]
    public void a_save_of_both_files_flushes_each_beside_its_marks_and_the_shared_files_success_is_on_storage_before_the_device_file_is_written()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        var sound = (SoundLike)state.GetController("sound")!;
        var flushed = new List<string>();
        // Flushes of one file and its marks run side by side, on threads of their own.
        Action<string> onFlushed = path =>
        {
            var entry = $"{Path.GetFileName(path)} ({MarksOnStorage(fx)})";
            lock (flushed) flushed.Add(entry);
        };
        // The event is not public, so the handler is added and removed by reflection. It is also
        // static, which is why the finally below must remove it: left in place, it would run for
        // later tests' flushes.
        var flushedEvent = typeof(DurableFile).GetEvent("Flushed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        // Done before the handler is attached, so the list holds the flushes of the next save
        // alone. Both records are then changed, so that both files have new text to write.
        state.Save(true);
        progress.State.CurrentEpisode = "changed";
        sound.Local.MusicEnabled = false;

        flushedEvent.GetAddMethod(true)!.Invoke(null, [onFlushed]);
        try { Assert.True(state.Save(true)); }
        finally { flushedEvent.GetRemoveMethod(true)!.Invoke(null, [onFlushed]); }

        // Each file's text is flushed beside the store saying "started" and the store saying "success" for it; the device
        // file's flushes begin only once the shared file was replaced and its "success" is on storage (its own
        // "started" may already be in place beside them: it goes as soon as it is on storage).
        var shared = flushed.Take(3).Select(f => f[..f.IndexOf(' ')]).Order(StringComparer.Ordinal);
        // Each half is cut to its file name and sorted, since the order within a group of three is
        // not fixed; the split after the third entry is what checks the order between the two
        // files.
        var device = flushed.Skip(3).Select(f => f[..f.IndexOf(' ')]).Order(StringComparer.Ordinal);
        Assert.Equal(["save.json.tmp", "settings.json.after.tmp", "settings.json.tmp"], shared);
        Assert.Equal(["localSave.json.tmp", "settings.json.after.tmp", "settings.json.tmp"], device);
        Assert.All(flushed.Skip(3), f => Assert.Matches(@"\(save success, local (success|started)\)$", f));
        Assert.Equal("save success, local success", MarksOnStorage(fx));
        Assert.False(StoredSettings.HasUnsavedChanges);
        Assert.Empty(Directory.GetFiles(fx.Host.DataDir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void a_save_whose_device_file_is_unchanged_still_puts_the_shared_files_success_on_storage()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        state.Save(true);
        state.Save(true);
        // The shared record alone changes here, so the shared file's mark cannot count on a write
        // of the device file to carry it to storage.
        progress.State.CurrentEpisode = "changed";

        Assert.True(state.Save(true));

        Assert.False(StoredSettings.HasUnsavedChanges);
        Assert.Equal("save success, local success", MarksOnStorage(fx));
    }
}
