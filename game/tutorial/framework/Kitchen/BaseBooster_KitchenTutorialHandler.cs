#nullable enable
using KettleVane.Platform;
using Zozizur.Common.Enum;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A one-step lesson shown when its booster is active in the level; a tap anywhere ends it.</summary>
public abstract class BaseBooster_KitchenTutorialHandler : BaseCookingTutorialHandler
{
    protected BaseBooster_KitchenTutorialHandler(string restaurant, string tutorialName, BoosterType boosterType)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        BoosterType = boosterType;
    }

    public sealed override string TutorialName { get; }
    public sealed override string Restaurant { get; }

    protected BoosterType BoosterType { get; }

    public override void OnTutorialScreenTap() => TryCompleteTutorial(false);

    protected override void InitTutorial() => TryStartTutorial([]);

    protected override void DeInitTutorial() { }

    protected virtual bool TryStartTutorial(Transform?[] targets)
    {
        if (Context.Kitchen()?.IsBoosterActive(BoosterType) != true || !TryStartStep(0, targets)) return false;
        PauseLevel();
        // Read and tapped away: what cooks waits for the tap.
        PauseAllCookingTimers();
        FinishVisitors().Catch(static _ => { });
        return true;
    }
}
