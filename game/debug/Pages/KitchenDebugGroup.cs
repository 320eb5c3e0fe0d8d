#nullable enable
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Debug.Panel;
using Zozizur.Events;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Shop;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Debug;

/// <summary>
/// The kitchen level's page: the extra reward's arrow swing, end the level won (a running lesson with it) or lost, serve
/// orders, shorten the clock, play by itself, speed up.
/// Autoplay outlives the page: a new level's page picks it up again while it is on.
/// </summary>
internal sealed class KitchenDebugGroup : BaseDebugOptionsGroup
{
    public KitchenDebugGroup(DebugGame game) : base(game) { }

    public const string LevelCategory = "Level";
    private const int AutoplayBurst = 4;
    private const int OrdersPerRound = 3;

    // The autoplay switch outlives the page, which each kitchen scene makes anew; a new engine run starts with it off.
    private static readonly KettleVane.Platform.RunLocal<bool> Autoplay = new(false);
    private bool _subscribed;

    public static bool IsAutoplayActive => Autoplay.Value;

    public override void Init()
    {
        base.Init();
        if (Autoplay.Value) Subscribe();
    }

    public override void DeInit()
    {
        base.DeInit();
        Unsubscribe();
    }

    [DebugOption("ExtraReward", "ArrowDuration")]
    public float ArrowDuration
    {
        get => ExtraReward()?.ArrowDuration ?? 0f;
        set
        {
            if (ExtraReward() is not { } info) return;
            info.ArrowDuration = value;
            if (KettleVaneContext.WindowManager?.CurrentWindow?.Window is WinWindow { ExtraRewardView: { } view }) view.ReloadArrowSequence();
        }
    }

    [DebugOption(LevelCategory, "Win Level")]
    public void WinLevel()
    {
        if (Manager<LevelProcessManager>() is not { } process) return;
        // A won level has passed its lesson too: it ends with its bubble, which must not stay over the win window.
        if (Manager<TutorialsManager>() is { ActiveTutorialHandler: { } lesson } tutorials) tutorials.CompleteTutorial(lesson);
        process.LevelTargetHandler?.DebugMaxProgress();
        process.StartCompleteLevel(false);
    }

    [DebugOption(LevelCategory, "Lose Level")]
    public void LoseLevel() => Manager<LevelProcessManager>()?.StartCompleteLevel(false);

    [DebugOption(LevelCategory, "Lose Level by Limit")]
    public void LoseLevelByLimit()
    {
        if (Manager<LevelProcessManager>() is not { LimitHandlers: [var first, ..] }) return;
        EventManager.Fire(new LevelAttempt_LimitViolated(first.LimitType, new DummyLimitFixable(), null));
    }

    [DebugOption(LevelCategory, "Lose Level by Target")]
    public void LoseLevelByTarget() => Manager<LevelProcessManager>()?.DebugLoseByTarget();

    [DebugOption(LevelCategory, "Restart Level")]
    public void RestartLevel() => Manager<KitchenLevelManager>()?.ReplayLevel([]);

    [DebugOption(LevelCategory, "Complete One Order")]
    public void CompleteOneOrder() => Manager<KitchenVisitorsManager>()?.Cheat_CompleteOrder();

    [DebugOption(LevelCategory, "Set level timer to 5s")]
    public void SetLevelTimerTo5s()
    {
        if (Manager<LevelProcessManager>()?.LevelTypeHandler is TimeLevelTypeHandler time) time.DebugSetupLevelTime(5f);
    }

    [DebugOption(LevelCategory, "Autoplay level")]
    public void ToggleAutoplay()
    {
        Autoplay.Value = !Autoplay.Value;
        if (!Autoplay.Value)
        {
            Unsubscribe();
            return;
        }
        Subscribe();
        for (var i = 0; i < AutoplayBurst; i++) CompleteOrders();
    }

    [DebugOption("Time", "Speed up time (10x)")]
    public void SpeedUpTime() => State?.PauseController?.SpeedUp();

    private static ExtraRewardInfo? ExtraReward() =>
        Manager<AdvertisementManager>() is { } ads && ads.IsExtraRewardAvailable(out var info) ? info : null;

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<Visitor_Spawned>(this, OnVisitorSpawned);
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        EventManager.Unsubscribe<Visitor_Spawned>(OnVisitorSpawned);
    }

    private void OnVisitorSpawned(Visitor_Spawned _) => CompleteOrders();

    private static void CompleteOrders()
    {
        if (Manager<TutorialsManager>()?.ActiveTutorialHandler is not null) return;
        if (Manager<KitchenVisitorsManager>() is not { } visitors) return;
        for (var i = 0; i < OrdersPerRound; i++) visitors.Cheat_CompleteOrder();
    }
}
