/*
 * Holds a likes level while its goal is explained, in two steps that point at the same HUD target.
 * InitTutorial starts step 0, finishes the drinks, pauses the level and starts the wait that opens
 * _canSkip. Taps before that are dropped; a later one completes the lesson or, if that is refused,
 * moves to step 1. Run and StopRoutine keep one routine at a time, together with the behaviour it
 * runs on.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// A level won by likes: the goal on the HUD, with the level held and the visitors away; the drinks are made ready
/// meanwhile so the level goes on briskly. The first tap counts only after a short read.
/// </summary>
public sealed class LikeLevelTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _juiceMechanicName;
    private bool _canSkip;
    private Transform? _levelTarget;
    private KitchenTopUI? _kitchenTopUI;
    private Routine? _routine;
    /// <summary>
    /// A routine is stopped on the behaviour that started it, and the two routines here use
    /// different hosts: the target view and the top UI.
    /// </summary>
    private Behaviour? _routineHost;

    public LikeLevelTutorialHandler(string restaurant, string tutorialName, string juiceMechanicName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _juiceMechanicName = juiceMechanicName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    public float DelayBeforeSkip => 3f;

    public bool CanSkip => _canSkip;

    protected override void InitTutorial()
    {
        if (Context.Kitchen()?.LevelManager is not { TargetInfo.Type: LevelTarget.like }) return;
        _kitchenTopUI = TimerLevelTutorialHandler.KitchenTopUI();
        if (_kitchenTopUI?.LevelTargetView is not { } target) return;
        _levelTarget = target.Transform;
        if (!TryStartStep(0, [_levelTarget])) return;
        // The drinks are finished before the level is held, and their places are then passed to
        // HoldStove.
        var drinks = FinishDrinks();
        PauseLevel();
        HoldStove(drinks);
        FinishVisitors().Catch(static _ => { });
        _canSkip = false;
        Run(target, WaitBeforeSkip());
    }

    // The drinks stand ready when the level resumes, so the player's first likes come from serving, not waiting.
    private BaseCookingPlace[] FinishDrinks()
    {
        // Tries the cooker with several places first, then the single-place drink machine; if
        // neither is unlocked the list is empty and nothing is finished.
        var places = FindUnlockedMechanic<SeparatePlacesAutoCooker>(_juiceMechanicName)?.CookingPlaces?.FryPlaces.ToList()
            ?? (FindUnlockedMechanic<DefaultDrinkMechanic>(_juiceMechanicName)?.CookingPlace is { } one ? [one] : []);
        // Elapsed time is set to the whole interval, so an 8-second drink becomes 8 of 8 and is
        // done. Places with no timer are left alone.
        foreach (var place in places)
            if (place.Timer is { } timer)
                timer.Reset(timer.TimerState.Interval, timer.TimerState.Interval);
        return places.ToArray();
    }

    private IEnumerator WaitBeforeSkip()
    {
        yield return new WaitForSeconds(DelayBeforeSkip);
        _routine = null;
        _canSkip = true;
    }

    /// <summary>
    /// _canSkip stays true after the wait, so the tap on step 1 is not delayed again.
    /// </summary>
    public override void OnTutorialScreenTap()
    {
        if (!_canSkip) return;
        if (TryCompleteTutorial(false)) return;
        if (_kitchenTopUI is not { } hud || !TryStartStep(1, [_levelTarget])) return;
        Run(hud, RetargetAtEndOfFrame());
    }

    /// <summary>
    /// Sets the same target again once the frame is over, so the spotlight follows where the target
    /// stands by then.
    /// </summary>
    private IEnumerator RetargetAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        _routine = null;
        UpdateCurrentTargets([_levelTarget]);
    }

    private void Run(Behaviour host, IEnumerator routine)
    {
        StopRoutine();
        _routineHost = host;
        _routine = host.StartRoutine(routine);
    }

    private void StopRoutine()
    {
        if (_routine is { } routine && _routineHost is { } host && EngineObject.IsAlive(host)) host.StopRoutine(routine);
        _routine = null;
        _routineHost = null;
    }

    protected override void DeInitTutorial()
    {
        // Stopped before the fields are cleared, or a pending wait could set _canSkip again after
        // the lesson has ended.
        StopRoutine();
        _canSkip = false;
        _levelTarget = null;
        _kitchenTopUI = null;
    }
}
