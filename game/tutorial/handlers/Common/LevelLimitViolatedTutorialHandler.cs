/*
 * Carries a limit violation through to the purchase of a second chance. OnLimitViolated stores
 * what was broken, starts step 0 and pauses the game; the tap hands the stored values to the
 * last-chance window; OnWindowShow moves to its booster button, whose press unpauses and completes
 * the lesson. DeInitTutorial releases the pause and the hole view's flag wherever the lesson
 * stops.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// A level lost to a broken limit: the spotlight on what broke it, a tap opens the last chance for that limit, and the
/// spotlight moves to its booster button, which the lesson pays for with a second chance of its own.
/// </summary>
public sealed class LevelLimitViolatedTutorialHandler : BaseCookingTutorialHandler
{
    /// <summary>
    /// Kept from the event because the last chance is opened only later, on the tap.
    /// </summary>
    private LevelLimitType _limitType;
    private ILoseByLimitFixable? _fixable;
    private ButtonWrapper? _boosterButton;

    public override string TutorialName { get; } = "LevelLimitViolated";
    public override string Restaurant { get; } = "Common";

    /// <summary>
    /// Searched for at each use, so binding and unbinding each cope with a kitchen that has none.
    /// </summary>
    private static LimitHoleView? LimitHole => GameObject.FindObjectsByType<LimitHoleView>().FirstOrDefault();

    protected override void InitTutorial()
    {
        EventManager.Subscribe<LevelAttempt_LimitViolated>(this, OnLimitViolated);
        if (LimitHole is { } hole) hole.ShowWhenLimitViolated = false;
    }

    protected override void DeInitTutorial()
    {
        if (LimitHole is { } hole) hole.ShowWhenLimitViolated = true;
        EventManager.Unsubscribe<LevelAttempt_LimitViolated>(OnLimitViolated);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        if (EngineObject.IsAlive(_boosterButton)) _boosterButton!.RemoveListener(OnBoosterButton);
        _boosterButton = null;
        _fixable = null;
        Context.Game()?.PauseController?.UnpauseBy(this);
    }

    private void OnLimitViolated(LevelAttempt_LimitViolated e)
    {
        // Stored before the step is tried: if it is refused, the subscription remains and the next
        // violation overwrites both values. Once it starts, unsubscribing keeps them fixed to the
        // limit on show.
        _limitType = e.LimitType;
        _fixable = e.Fixable;
        if (!TryStartStep(0, [e.TargetTransform])) return;
        EventManager.Unsubscribe<LevelAttempt_LimitViolated>(OnLimitViolated);
        Context.Game()?.PauseController?.PauseBy(this);
        if (TryMarkGift("second_chance")) Context.Kitchen()?.Boosters?.AddTutorialInitialBooster(BoosterType.SecondChance);
    }

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex != 0) return;
        LevelProcess?.ShowLastChanceWindowByLimit(_limitType, _fixable);
        HideTutorialView();
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    private void OnWindowShow(Window_Show e)
    {
        // Asks for the current window rather than reading the event, and keeps listening until a
        // last-chance window with a booster button is up.
        if (GetCurrentWindow<LoseLastChanceWindow>() is not { BoosterButton: { } button }) return;
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        _boosterButton = button;
        // The result is not checked: even with the spotlight refused, the button gets its
        // listener, so pressing it still releases the pause.
        TryStartStep(1, [button.Transform]);
        button.AddListener(OnBoosterButton);
    }

    private void OnBoosterButton()
    {
        _boosterButton?.RemoveListener(OnBoosterButton);
        Context.Game()?.PauseController?.UnpauseBy(this);
        TryCompleteTutorial(false);
    }
}
