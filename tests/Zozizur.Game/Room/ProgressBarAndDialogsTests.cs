/*
 * Checks the room's progress bar, the choice of the next dialog and the bundles a dialog character
 * needs. Bar tests make a ProgressUI with Bar, whose starting fill comes from the task state at
 * Init, then change that state and advance time with Host.Step to compare fill and visibility at
 * set moments. Tests of dialog order serve their own DialogsConfig, mark dialogs as watched and
 * read the requests recorded by the windows helper. The bundle test needs neither and works on a
 * served bundle list.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class ProgressBarAndDialogsTests
{
    private const string Episode = "GoodMorning";

    [Fact]
    public void A_show_started_during_another_still_resolves_the_first_and_a_drop_in_progress_takes_no_time()
    {
        using var room = new RoomFixture();
        var tasks = TaskManagerTests.Tasks(room, out _);
        var bar = Bar();
        // Done after Bar, so the bar starts at 0 and has a rise to show: one task of eight is
        // 0.125.
        tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);

        var first = bar.ShowTemporarily();
        room.Host.Step(30);
        var second = bar.ShowTemporarily();

        // Starting the second show must settle the first promise at once, or a caller waiting on
        // it would hang.
        Assert.False(first.IsPending);
        Assert.Equal(0.125f, bar.ProgressFill!.FillAmount, 3);
        // Taking the task back drops progress from 0.125 to 0; the promises of the second and
        // third shows must still resolve.
        room.State.TasksController.RemoveTaskFromState(Episode, "Clean");
        room.Host.Step(60);
        var third = bar.ShowTemporarily();
        room.Host.Step(60);

        Assert.False(second.IsPending);
        Assert.False(third.IsPending);
        Assert.Equal(0f, bar.ProgressFill.FillAmount);
    }

    /// <summary>
    /// The timeline is a 0.5 s wait, a fill lasting 0.125 / FillSpeed, and 0.3 s before the bar
    /// leaves. The steps stop at 0.48 s, at half the fill, 0.27 s after the fill ends and 0.32 s
    /// after it, so the bar's leaving is checked from both sides.
    /// </summary>
    [Fact]
    public void One_task_of_eight_fills_the_bar_at_its_speed_after_half_a_second_and_the_bar_leaves_three_tenths_later()
    {
        using var room = new RoomFixture();
        var tasks = TaskManagerTests.Tasks(room, out _);
        var bar = Bar();
        tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);
        const float fill = 0.125f / ProgressUI.FillSpeed;

        var shown = bar.ShowTemporarily();
        room.Host.Step(48, 0.01f);
        Assert.True(bar.IsShown);
        Assert.Equal(0f, bar.ProgressFill!.FillAmount, 3);
        // Half way through its time the eased fill stands half way.
        room.Host.Step((int)MathF.Round((0.02f + fill / 2f) / 0.01f), 0.01f);
        Assert.Equal(0.0625f, bar.ProgressFill.FillAmount, 2);
        room.Host.Step((int)MathF.Round((fill / 2f + 0.27f) / 0.01f), 0.01f);
        Assert.Equal(0.125f, bar.ProgressFill.FillAmount, 3);
        Assert.True(shown.IsPending);
        Assert.True(bar.IsShown);
        room.Host.Step(5, 0.01f);

        Assert.False(shown.IsPending);
        Assert.False(bar.IsShown);
    }

    /// <summary>
    /// The sound belongs to the start of the fill at 0.5 s: silent after 45 frames of 0.01 s,
    /// played once after 55.
    /// </summary>
    [Fact]
    public void The_bar_plays_its_rising_sound_as_it_starts_to_fill()
    {
        var sounds = new Zozizur.Core.Config.Common.SoundConfig();
        sounds.Sounds.Add(new Zozizur.Common.SoundInfo("Progress_Up", "Sounds", "sound_common", "progress_up", 0.6f));
        var loader = new Zozizur.Game.Tests.Startup.FakeBundlesLoader { AutoResolve = true };
        // These keys must match the bundle and asset names in the sound config above, or no clip
        // would be found to play.
        loader.Assets["sound_common"] = new Dictionary<string, EngineObject> { ["progress_up"] = KettleVane.Platform.Audio.AudioClip.CreateSilent("progress_up", 1f) };
        using var room = new RoomFixture();
        var sound = Zozizur.Manager.SoundManager.Create(new Zozizur.Utils.Sound.SoundSources(() => sounds, static () => null, static _ => default, loader));
        room.Host.Step(6);
        var tasks = TaskManagerTests.Tasks(room, out _);
        var bar = Bar();
        tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);
        var source = sound.GetSoundAudioSource(new Zozizur.Common.SoundId("Progress_Up"))!;
        var before = source.OneShotsPlayed;

        bar.ShowTemporarily();
        room.Host.Step(45, 0.01f);
        Assert.Equal(before, source.OneShotsPlayed);
        room.Host.Step(10, 0.01f);

        Assert.Equal(before + 1, source.OneShotsPlayed);
    }

    /// <summary>
    /// With no tasks there is no ratio to take, and the bar counts as full straight after Init,
    /// without a show.
    /// </summary>
    [Fact]
    public void A_room_without_tasks_shows_a_full_bar()
    {
        using var room = new RoomFixture();
        room.Serve(Episode, new TasksConfig());
        TaskManagerTests.Tasks(room, out _);

        Assert.Equal(1f, Bar().ProgressFill!.FillAmount);
    }

    [Fact]
    public void The_dialog_marker_stands_at_the_nearest_count_of_a_dialog_not_shown_yet()
    {
        using var room = new RoomFixture();
        room.Serve(Episode, new DialogsConfig
        {
            Dialogs = [Dialog("A", 3), Dialog("B", 6), Dialog("C", 6), Dialog("D", 2)],
        });
        var tasks = TaskManagerTests.Tasks(room, out var windows);
        var dialogs = new DialogManager(GameState.Instance!, Episode, windows, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);
        GameState.Instance!.ManagerResolver!.AddManager(dialogs, room);
        RoomContexts.Refresh(room);
        foreach (var name in new[] { "Clean", "WallPaint", "Floor", "Counter" })
            room.State.TasksController.CompleteTask(Episode, tasks.GetTaskInfo(name)!);

        // Four tasks are done. A, at 3, is closer than 6 and not watched, but its count has
        // passed, so the marker goes to B and C at 6.
        Assert.Equal(6f, DialogIconsView.GetProgressForMarker(Episode, dialogs, tasks));
        foreach (var dialog in room.State.DialogsController.GetDialogsInfo(Episode))
            dialogs.DialogWatched(dialog);
        Assert.Equal(-1f, DialogIconsView.GetProgressForMarker(Episode, dialogs, tasks));
    }

    /// <summary>
    /// With three tasks done, Floor being the last, three dialogs are due. ForFloor goes first
    /// because it is tied to a task; then Two, whose count was passed unwatched, before Three,
    /// whose count is met exactly.
    /// </summary>
    [Fact]
    public void An_earlier_count_dialog_not_yet_watched_comes_before_the_exact_one_and_a_task_dialog_before_both()
    {
        using var room = new RoomFixture();
        room.Serve(Episode, new DialogsConfig
        {
            Dialogs = [Dialog("Zero", 0), Dialog("Two", 2), Dialog("Three", 3), new DialogInfo { Name = "ForFloor", TaskName = "Floor" }],
        });
        var tasks = TaskManagerTests.Tasks(room, out var windows);
        var dialogs = new DialogManager(GameState.Instance!, Episode, windows, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);
        GameState.Instance!.ManagerResolver!.AddManager(dialogs, room);
        RoomContexts.Refresh(room);
        dialogs.DialogWatched(room.State.DialogsController.GetDialogInfo(Episode, "Zero")!);
        foreach (var name in new[] { "Clean", "WallPaint", "Floor" })
            room.State.TasksController.CompleteTask(Episode, tasks.GetTaskInfo(name)!);

        Assert.True(dialogs.TryShowNextDialog(null));
        dialogs.DialogWatched(room.State.DialogsController.GetDialogInfo(Episode, "ForFloor")!);
        Assert.True(dialogs.TryShowNextDialog(null));

        Assert.Equal(["dialog:ForFloor", "dialog:Two"], windows.Requests);
    }

    /// <summary>
    /// A null helper is a supported state: the calls answer false and do not throw.
    /// </summary>
    [Fact]
    public void Without_a_windows_helper_no_dialog_opens_and_the_start_dialog_counts_as_unshown()
    {
        using var room = new RoomFixture();
        TaskManagerTests.Tasks(room, out _);
        var kitchen = new DialogManager(GameState.Instance!, Episode, null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);

        Assert.False(kitchen.TryShowNextDialog(null));
        Assert.False(kitchen.ShowStartDialog());
        Assert.False(kitchen.IsStartDialogShown());
    }

    private static DialogInfo Dialog(string name, int count) => new() { Name = name, TasksCount = count };

    /// <summary>
    /// The fill image is set before Init, which puts the current progress into it.
    /// </summary>
    private static ProgressUI Bar()
    {
        var bar = new GameObject("bar", true).AddComponent<ProgressUI>();
        bar.ProgressFill = new GameObject("fill", true).AddComponent<Image>();
        bar.Init();
        return bar;
    }
}

[Collection(EngineProcess.Name)]
public sealed class DialogBundlesTests
{
    /// <summary>
    /// The names are lower case: a fixed prefix, then common or the episode, then the character,
    /// and only those in the served list are returned. So "GoodMorning" and "Chef" give the shared
    /// bundle first and the episode's second.
    /// </summary>
    [Fact]
    public void Character_bundles_are_lower_cased_shared_first_and_only_those_the_bundle_list_knows()
    {
        using var room = new RoomFixture();
        var bundles = new Zozizur.Core.Config.BundleConfig();
        foreach (var name in new[] { "dialogscharacters_common_chef", "dialogscharacters_goodmorning_chef", "dialogscharacters_goodmorning" })
            bundles.Bundles[name] = new Zozizur.Core.Config.BundleInfo();
        room.Serve<Zozizur.Core.Config.BundleConfig>(null!, bundles);
        room.State.BundleController.TryRefreshConfig();

        Assert.Equal(["dialogscharacters_common_chef", "dialogscharacters_goodmorning_chef"], DialogManager.GetCharacterBundles(room.State.BundleController, "GoodMorning", "Chef"));
        Assert.Empty(DialogManager.GetCharacterBundles(room.State.BundleController, "GoodMorning", "../Emma"));
        Assert.Equal("dialogscharacters_goodmorning", DialogManager.GetGroupSettingsBundle(room.State.BundleController, "GoodMorning"));
        // An episode without a listed bundle yields null, not a made-up name.
        Assert.Null(DialogManager.GetGroupSettingsBundle(room.State.BundleController, "HealthyDay"));
    }
}
