#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// The first burnt food of a level without burn or trash limits: the level stops and the spotlight sits on the burnt
/// food until the player throws food away. A window opened meanwhile (the pause window) hides the spotlight; when the
/// last window closes the level is held again and the spotlight returns.
/// </summary>
public sealed class ThrowingAwayTutorialHandler : BaseCookingTutorialHandler
{
    public const string BubbleTextLocale = "Tutorials.Common.ThrowingAway.Step_0_{0}";

    public override string TutorialName { get; } = "ThrowingAway";
    public override string Restaurant { get; } = "Common";

    protected override bool StartsOnALaterCue => true;

    public override string? GetTextForBubble() =>
        Context.Translate(string.Format(BubbleTextLocale, Context.Game()?.TripleTapController is { Enabled: true } ? "TripleTap" : "DoubleTap"));

    protected override void InitTutorial()
    {
        EventManager.Subscribe<Kitchen_BurnFood>(this, OnBurnFood);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    protected override void DeInitTutorial()
    {
        EventManager.Unsubscribe<Kitchen_BurnFood>(OnBurnFood);
        EventManager.Unsubscribe<Kitchen_TrashFood>(OnTrashFood);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void OnBurnFood(Kitchen_BurnFood e)
    {
        if (Context.Kitchen()?.LevelManager?.TargetInfo is not { } target) return;
        if (IsLevelAlmostFinished(Context.Kitchen()) || target.Limits.Contains(LevelLimitType.burn) || target.Limits.Contains(LevelLimitType.trash)) return;
        if (!TryStartStep(0, [e.PlaceBase.Transform])) return;
        PauseLevel();
        PauseAllCookingTimers();
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        EventManager.Subscribe<Kitchen_TrashFood>(this, OnTrashFood);
        EventManager.Unsubscribe<Kitchen_BurnFood>(OnBurnFood);
    }

    /// <summary>Whether the kitchen's level is too near its end for the lesson to be worth stopping it.</summary>
    public static bool IsLevelAlmostFinished(Zozizur.Kitchen.KitchenContext? kitchen)
    {
        if (kitchen?.LevelProcess is not { } level) return true;
        switch (level.LevelTypeHandler)
        {
            case TimeLevelTypeHandler time:
                return time.LevelTimeLeft.Sec < 1f;
            case VisitorsLevelTypeHandler visitors:
                if (kitchen.Visitors is not { } manager) return true;
                return FindVisitorOrderControllers().All(static s => s.IsFreeOrder) && visitors.VisitorsAmount <= 0 && !manager.SpawnActive;
            default:
                return !level.IsCurrentLevelActive();
        }
    }

    private void OnWindowAppear(Window_Appear e) => HideTutorialView();

    private void OnWindowHide(Window_Hide e)
    {
        if (ProcessWindows.Manager?.CurrentWindow is not null) return;
        PauseLevel();
        PauseAllCookingTimers();
        ShowTutorialView();
    }

    private void OnTrashFood(Kitchen_TrashFood e)
    {
        EventManager.Unsubscribe<Kitchen_TrashFood>(OnTrashFood);
        TryCompleteTutorial(false);
    }

    // The level ends without the lesson: it is torn down (its overlay with it), not completed, and waits for a later level.
    private void OnLevelFinished(LevelFinished e) => DeInitHandler();
}
