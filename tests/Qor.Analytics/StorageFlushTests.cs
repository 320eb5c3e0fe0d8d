using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Qor.Analytics.Custom;

namespace Qor.Analytics.Tests;

/// <summary>
/// A logged event is the system's when the call returns and reaches storage from the flushing thread, never from the
/// caller's: the frame that logs it does not wait for the disk.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class StorageFlushTests
{
    [Fact]
    public void a_logged_event_and_the_state_are_whole_at_once_and_flushed_off_the_callers_thread()
    {
        using var scope = new PipelineScope();
        var flushes = new ConcurrentQueue<(string Path, int Thread)>();
        void Watch(string path) => flushes.Enqueue((path, Environment.CurrentManagedThreadId));
        StorageFlusher.Flushed += Watch;
        try
        {
            var client = new CustomAnalytics(scope.Settings(), _ => { }, (_, _, _) => { });
            for (var n = 0; n < 5; n++)
                client.LogEvent("level_start", new Dictionary<string, object> { ["n"] = n }, Guid.Empty, Guid.Empty);

            // Readable in full before any flush: what a game killed now leaves behind.
            var files = scope.EventFiles();
            Assert.Equal(5, files.Length);
            Assert.Equal([0, 1, 2, 3, 4], files.Select(f => (int)JObject.Parse(File.ReadAllText(f))["EventProperties"]!["n"]!).Order());
            var state = Path.Combine(scope.Folder, "state.json");
            Assert.Equal(5, (int)JObject.Parse(File.ReadAllText(state))["UserEventCounter"]!);

            var wanted = files.Append(state).ToHashSet();
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (!wanted.IsSubsetOf(flushes.Select(f => f.Path)) && DateTime.UtcNow < deadline) Thread.Sleep(5);
            Assert.Subset(wanted, flushes.Select(f => f.Path).ToHashSet());
            Assert.DoesNotContain(flushes, f => f.Thread == Environment.CurrentManagedThreadId);
        }
        finally { StorageFlusher.Flushed -= Watch; }
    }

    [Fact]
    public void a_delivered_event_and_a_displaced_backup_leave_at_once_and_are_deleted_off_the_callers_thread()
    {
        using var scope = new PipelineScope();
        var deletions = new ConcurrentQueue<(string Path, int Thread)>();
        void Watch(string path) => deletions.Enqueue((path, Environment.CurrentManagedThreadId));
        StorageFlusher.Deleted += Watch;
        try
        {
            var manager = new AnalyticsStateManager(scope.Settings());
            var e = new AnalyticsEventState { Id = Guid.NewGuid(), EventName = "level_start", EventTime = DateTimeOffset.UtcNow };
            manager.SaveEvent(e.Id, e);
            for (var n = 1; n <= 3; n++)
            {
                manager.PersistentState!.LastSessionIndex = n;
                manager.SavePersistentState();
            }
            manager.DeleteEvent(e.Id);

            // At once: the delivered event is no longer one of the queue's, the state and its backup are the last two saves.
            Assert.Empty(manager.GetPersistedEvents());
            var state = Path.Combine(scope.Folder, "state.json");
            Assert.Equal(3, (int)JObject.Parse(File.ReadAllText(state))["LastSessionIndex"]!);
            Assert.Equal(2, (int)JObject.Parse(File.ReadAllText(state + ".bac"))["LastSessionIndex"]!);

            string[] Aside() => Directory.GetFiles(scope.Folder, "*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".old", StringComparison.Ordinal) || f.EndsWith(".gone", StringComparison.Ordinal)).ToArray();
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while ((Aside().Length > 0 || deletions.Count < 2) && DateTime.UtcNow < deadline) Thread.Sleep(5);
            Assert.Empty(Aside());
            // The first save's backup, displaced by the third, and the delivered event's file.
            Assert.Equal(2, deletions.Count);
            Assert.DoesNotContain(deletions, d => d.Thread == Environment.CurrentManagedThreadId);
            Assert.True(File.Exists(state + ".bac"));
        }
        finally { StorageFlusher.Deleted -= Watch; }
    }
}
