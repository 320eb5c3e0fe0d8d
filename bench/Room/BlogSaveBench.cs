using KettleVane.Platform;
using Newtonsoft.Json;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using KettleVane.Bench.State;

namespace KettleVane.Bench.Room;

/// <summary>
/// A forced save of a blog state with nine tasks in twelve slots (three emptied) and 600 completed tasks, through the
/// game's save path, beside bare library serialisation of the same graph written with the same
/// temporary-file-then-replace, flushed to storage before the replace as the game's write must be, between the same
/// outcome marks put on storage (<see cref="BareMarkedSave"/>); once unchanged, once after a change. The blog lives in the shared save only: a task's progress rewrites that file, and the game
/// leaves the unchanged device save be, so the bare side writes the shared file alone too.
/// </summary>
internal sealed class BlogSaveBench : IBenchCase
{
    public string Name => "room-blog-save";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataDir, "bench-saves");
        Directory.CreateDirectory(folder);
        Holder? holder = null;
        var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext(), s => holder = s.Add("blog", new Holder(s)));
        var blog = holder!.Record;
        Fill(blog.ActiveDailyTasks, BlogTaskType.PlayLevels);
        Fill(blog.ActiveWeeklyTasks, BlogTaskType.WinLevels);
        blog.BlogEventState.EventId = "spring";
        Fill(blog.BlogEventState.ActiveTasks, BlogTaskType.ServeDish);
        for (var i = 0; i < 300; i++)
        {
            blog.CompletedDailyTasks.Add(new BlogTaskItem { TaskType = BlogTaskType.ServeCustomers, PoolIndex = i % 2, Target = new BlogTaskTarget("GoodMorning", "guest" + i) });
            blog.CompletedWeeklyTasks.Add(new BlogTaskItem { TaskType = BlogTaskType.EarnCoins, PoolIndex = 0, Target = BlogTaskTarget.AnyTarget, IsSkipped = i % 7 == 0 });
        }

        var bare = JsonSerializer.CreateDefault();
        var shared = Path.Combine(folder, "bare.json");
        var marked = new BareMarkedSave(folder);
        // The game's first save leaves the settings file the bare side writes as its outcome marks.
        blog.ActiveDailyTasks[0]!.Progress++;
        state.Save(true);
        marked.TakeStoreText();

        void Baseline() => marked.Write(shared, stream =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            bare.Serialize(writer, new { client_ver = 1, ext_changed = false, states = new Dictionary<string, BaseState> { ["blog"] = blog } });
        });

        runner.Compare("Save(true), blog with 9 tasks and 600 done", Baseline, () => state.Save(true), 1, 1.5);
        // An unchanged state leaves its files be; one task's progress moving is a real write of the shared save.
        var progressed = blog.ActiveDailyTasks[0]!;
        runner.Compare("Save(true) after one task progressed", Baseline, () => { progressed.Progress++; state.Save(true); }, 1, 1.5);
        GameState.ResetInstanceForTests();
    }

    private static void Fill(List<ActiveBlogTaskItem?> slots, BlogTaskType type)
    {
        for (var i = 0; i < 4; i++)
        {
            slots.Add(i == 1 ? null : new ActiveBlogTaskItem
            {
                TaskType = type, PoolIndex = 0, Target = new BlogTaskTarget("GoodMorning", "All"), MaxProgress = 10, Progress = i,
                RefreshTime = Qor.Utils.TimeDelta.FromHours(2), TimeOfCreation = new DateTime(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc),
                RewardItemInfo = new WeightedRewardItemInfo { Type = RewardItemType.BlogXp, Name = "BlogXp", Value = 10 },
            });
        }
    }

    private sealed class Holder(GameState owner) : BaseStateController<BlogControllerState, BaseState>(owner)
    {
        public BlogControllerState Record => _state;
    }
}
