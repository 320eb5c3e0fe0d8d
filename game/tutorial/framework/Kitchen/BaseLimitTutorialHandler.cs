#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A one-step lesson on the HUD counter of one level limit; a tap anywhere ends it.</summary>
public abstract class BaseLimitTutorialHandler : BaseCookingTutorialHandler
{
    private Transform? _limitTarget;

    protected BaseLimitTutorialHandler(string restaurant, string tutorialName, LevelLimitType limitType)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        LimitType = limitType;
    }

    public sealed override string TutorialName { get; }
    public sealed override string Restaurant { get; }

    protected LevelLimitType LimitType { get; }

    public override void OnTutorialScreenTap() => TryCompleteTutorial(false);

    // Shown as the kitchen opens, with the visitors sent away and nothing on the stove.
    public override bool EndsWithKitchenStill => true;

    protected override void InitTutorial()
    {
        _limitTarget = TimerLevelTutorialHandler.KitchenTopUI()?.LimitsUi?.GetLimitView(LimitType)?.Transform;
        if (IsWithoutRequiredLimit()) return;
        if (!TryStartStep(0, [_limitTarget])) return;
        PauseLevel();
        // The player reads and taps to go on: nothing may cook on (or burn, in a level that forbids it) meanwhile.
        PauseAllCookingTimers();
        FinishVisitors().Catch(static _ => { });
    }

    protected override void DeInitTutorial() { }

    private bool IsWithoutRequiredLimit() =>
        Context.Kitchen()?.LevelManager?.TargetInfo is not { } target || !target.Limits.Contains(LimitType);
}
