using KettleVane.Bench.Scenes;
using KettleVane.Platform;
using Zozizur;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows.Common;

namespace KettleVane.Bench.Rewards;

/// <summary>
/// One frame of a gift box window over the GoodMorning room in its collect phase: eight rewards, one of them ten
/// flying coins, on their way to the HUD counters; beside the same pictures drawn where they stand by raylib.
/// </summary>
internal sealed class BoxRewardCollectBench : SceneFrameBench
{
    private int _frames = -1;
    private BoxRewardWindow? _window;

    public override string Name => "box-reward-collect-frame";

    protected override string Scene => "box reward window";

    protected override double Aim => 2;

    protected override string[] Bundles => ["room_goodmorning", "common_room_windows", "common_windows", "rewards", "room_common"];

    private static RewardItemInfo Reward(RewardItemType type, string name, int value) => new() { Type = type, Name = name, Value = value };

    private int _calls;
    private readonly System.Diagnostics.Stopwatch _collect = new();

    /// <summary>
    /// The window blurs the room behind it, which the raylib baseline does not draw; this line prices that blur: the
    /// same frame without it is the baseline, so the ratio is what the blur multiplies the frame by.
    /// </summary>
    protected override bool MeasureOwn(BenchRunner runner, Action frame)
    {
        var blurs = GameObject.FindObjectsByType<KettleVane.Platform.Render.ScreenBlurEffect>().Where(b => b.IsShowing).ToList();
        if (blurs.Count == 0)
            return false;
        void Unblurred()
        {
            foreach (var blur in blurs) blur.Enabled = false;
            frame();
            foreach (var blur in blurs) blur.Enabled = true;
        }
        runner.Compare("  the window's blurred room against none", Unblurred, frame, BenchRunner.PartOfAbove);
        return false;
    }

    protected override bool Prepare()
    {
        var current = KettleVaneContext.WindowManager?.CurrentWindow;
        if (Environment.GetEnvironmentVariable("KETTLEVANE_BENCH_TRACE") is { Length: > 0 } && ++_calls % 300 == 0)
            Console.WriteLine($"  {SceneManager.ActiveScene.Name}: window {current?.Window?.GetType().Name ?? "none"}, frames {_frames}");
        if (SceneManager.ActiveScene.Name != "Room_GoodMorning") return false;
        if (_frames < 0)
        {
            if (current?.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow dialog)
            {
                dialog.Skip?.SimulateClick();
                return false;
            }
            if (current is not null || GameState.Instance is not { } state) return false;
            GameState.TryGetManager<TutorialsManager>(false)?.Box?.FindHandler("FirstStartKitchen", "GoodMorning")?.TryCompleteTutorial(true);
            state.RewardsController.ReceiveRewards(
            [
                Reward(RewardItemType.Currency, "Soft", 10), Reward(RewardItemType.Currency, "Hard", 5),
                Reward(RewardItemType.Energy, "Energy", 5), Reward(RewardItemType.Booster, "NoOvercook", 1),
                Reward(RewardItemType.Booster, "DoubleIncome", 1), Reward(RewardItemType.Booster, "InstantCooking", 1),
                Reward(RewardItemType.Booster, "AdditionalTime", 1), Reward(RewardItemType.EndlessEnergy, "Energy", 30),
            ], "bench");
            CommonWindowsHelper.ShowBoxRewardWindow(null, Zozizur.Core.Windows.GiftBoxType.Small, w => _window = w, null);
            _frames = 0;
            return false;
        }
        if (_window is not { } box || current?.Window != box) return false;
        _frames++;
        if (!box.IsOpened && _frames > 60) box.Open();
        if (box.RewardsShown && !box.IsCollecting)
        {
            box.Collect();
            _collect.Restart();
        }
        // Well into the flight: the plates have faded and the coins are in the air (a slow frame must not miss it).
        return box.IsCollecting && _collect.Elapsed.TotalSeconds >= 0.95;
    }
}
