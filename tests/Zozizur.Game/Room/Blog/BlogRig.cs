using Zozizur.Core.State;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>
/// A room game state with a blog config of the test's own (main levels of 100, 200 and 300 XP unless told), a game
/// clock the test moves (or, told so, the game's own time controller), and the blog's global events recorded.
/// </summary>
internal sealed class BlogRig : IDisposable
{
    public static readonly DateTime Day0 = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    private readonly Action<BlogProgressChanged> _onProgress;
    private readonly Action<BlogTask_CooldownEnded> _onCooldownEnded;
    private readonly Action<BlogEventStarted> _onEventStarted;

    public BlogRig(BlogConfig? config = null, bool testClock = true)
    {
        Room = new RoomFixture(testClock ? ControllerTableSources.Shipped with { BlogClock = () => Now } : null);
        Config = config ?? NewConfig(100, 200, 300);
        Room.Serve<BlogConfig>(null!, Config);
        Controller.TryRefreshConfig();
        _onProgress = _ => ProgressChanged++;
        _onCooldownEnded = e => CooldownsEnded.Add(e);
        _onEventStarted = e => EventsStarted.Add(e.EventState);
        EventManager.Subscribe(this, _onProgress);
        EventManager.Subscribe(this, _onCooldownEnded);
        EventManager.Subscribe(this, _onEventStarted);
    }

    public RoomFixture Room { get; }

    public BlogConfig Config { get; }

    public BlogController Controller => Room.State.BlogController;

    /// <summary>The game clock; null means it is not known yet.</summary>
    public DateTime? Now { get; set; } = Day0;

    public int ProgressChanged { get; private set; }

    public List<BlogTask_CooldownEnded> CooldownsEnded { get; } = [];

    public List<BlogEventState> EventsStarted { get; } = [];

    public static BlogConfig NewConfig(params float[] levelXp)
    {
        var config = new BlogConfig
        {
            MinLevel = 3,
            BlogTasksInfo = new BlogTasksInfo
            {
                DailyTasksRoot = new DailyTasksRoot { TasksCount = 3, NextTaskCooldown = Qor.Utils.TimeDelta.FromHours(1), CooldownSkipPrice = 5, SkipByAds = true },
                WeeklyTasksRoot = new WeeklyTasksRoot { TasksCount = 3, NextTaskCooldown = Qor.Utils.TimeDelta.FromHours(2), CooldownSkipPrice = 9 },
            },
        };
        config.Levels.AddRange(Levels(levelXp));
        return config;
    }

    /// <summary>Levels prepared as a parsed config leaves them: indexed, with running totals.</summary>
    public static List<BlogLevelInfo> Levels(params float[] levelXp)
    {
        var levels = levelXp.Select(xp => new BlogLevelInfo { MaxXp = xp }).ToList();
        var sum = 0f;
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].Index = i;
            sum += levels[i].MaxXp;
            levels[i].MaxXp = sum;
        }
        return levels;
    }

    public static BlogEventInfo Event(string id, DateTime start, DateTime end, params float[] levelXp)
    {
        var info = new BlogEventInfo { Id = id, StartTime = start, EndTime = end, EventTasksRoot = new EventTasksRoot { TasksCount = 3, NextTaskCooldown = Qor.Utils.TimeDelta.FromMin(10) } };
        info.Levels.AddRange(Levels(levelXp));
        return info;
    }

    public static ActiveBlogTaskItem Task(BlogTaskType type, string target = BlogTaskTarget.AllTargetName, int max = 5, int pool = 0) =>
        new(new BlogTaskInfo { TaskType = type, MinValue = max, MaxValue = max }, new BlogTasksPool { Index = pool }, new BlogTaskTarget("GoodMorning", target));

    /// <summary>Finishes levels of the first episode until the progress counts that many.</summary>
    public void FinishLevels(int count)
    {
        var progress = Room.State.ProgressController;
        if (progress.GetEpisodeState("GoodMorning") is null)
            progress.OpenEpisode("GoodMorning", false);
        progress.GetEpisodeState("GoodMorning")!.LevelIndex = count;
    }

    /// <summary>The scene's blog, as a starter makes it; only the room renews the task lists.</summary>
    public BlogManager StartScene(bool room = false)
    {
        Room.State.ManagerResolver!.RemoveManager<BlogManager>();
        var manager = new BlogManager(GameState.Instance!, null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);
        Room.State.ManagerResolver!.AddManager(manager, this);
        Zozizur.Game.Tests.Ui.TestScenes.HandCurrent();
        manager.Init(room);
        return manager;
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(_onProgress);
        EventManager.Unsubscribe(_onCooldownEnded);
        EventManager.Unsubscribe(_onEventStarted);
        // The scene's blog leaves with its handlers, as at a scene change.
        Room.State.ManagerResolver?.RemoveManager<BlogManager>();
        Room.Dispose();
    }
}
