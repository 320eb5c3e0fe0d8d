#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the clock of a timed level on the HUD's level type icon; a tap anywhere ends it.</summary>
public sealed class TimerLevelTutorialHandler : BaseCookingTutorialHandler
{
    private Transform? _timerTarget;

    public TimerLevelTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    // Shown as the kitchen opens, with the guests sent away and nothing cooking: the lessons waiting behind it can
    // follow in the same try.
    public override bool EndsWithKitchenStill => true;

    public override void OnTutorialScreenTap() => TryCompleteTutorial(false);

    protected override void InitTutorial()
    {
        if (Context.Kitchen()?.LevelManager is not { LevelType: LevelType.Time }) return;
        _timerTarget = KitchenTopUI()?.LevelTypeUI?.LevelTypeView?.Transform;
        if (!TryStartStep(0, [_timerTarget])) return;
        PauseLevel();
        // Read and tapped away: what cooks waits for the tap, as the clock does.
        PauseAllCookingTimers();
        FinishVisitors().Catch(static _ => { });
    }

    internal static KitchenTopUI? KitchenTopUI() => GameObject.FindObjectsByType<KitchenTopUI>().FirstOrDefault();

    protected override void DeInitTutorial() => _timerTarget = null;
}
