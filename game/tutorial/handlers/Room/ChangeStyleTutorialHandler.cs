#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Room.ImprovementWindows;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>
/// Once a spot has its look: a finished spot can change style. The spot (held to open its looks), the third look,
/// then Accept.
/// </summary>
public sealed class ChangeStyleTutorialHandler : BaseTutorialHandler
{
    private readonly string _improvementName;
    private ImprovementWindow? _improvementWindow;
    private ImprovementVariantButton? _variant;
    private Routine? _routine;
    private RoomItemController? _routineHost;

    public ChangeStyleTutorialHandler(string restaurant, string tutorialName, string improvementName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _improvementName = improvementName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void Init()
    {
        if (Context.Room()?.Improvements is not { } improvements || improvements.GetImprovementState(_improvementName) is null
            || IsActiveOtherTutorial || IsTutorialActive || LastLevelLost)
            return;
        // The routine lives on the room itself, so leaving the room ends it.
        _routineHost = RoomItem();
        if (_routineHost is null) return;
        _routine = _routineHost.StartRoutine(StartAtEndOfFrame());
    }

    // A new look is a treat for a kitchen won: back from a lost level the lesson waits, and the next win's return to
    // the room binds it again.
    private bool LastLevelLost => Context.Game()?.ProgressController is { LevelTryAttempts: > 0 };

    protected override void DeInit()
    {
        if (_routine is { } routine && _routineHost is { } host && EngineObject.IsAlive(host)) host.StopRoutine(routine);
        _routine = null;
        _routineHost = null;
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Unsubscribe<Improvement_SelectVariant>(OnSelectVariant);
        _improvementWindow?.Accept?.RemoveListener(OnAccept);
        _improvementWindow = null;
        _variant = null;
    }

    private IEnumerator StartAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        _routine = null;
        TryStartFirstStep();
    }

    // A room that opens with a window up (a story, a reward) keeps it in front: the lesson waits for the room to be clear.
    private void TryStartFirstStep()
    {
        if (ProcessWindows.Manager?.HasWindows == true)
        {
            EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
            EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
            return;
        }
        if (TryStartStep(0, null)) EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void OnWindowHide(Window_Hide e)
    {
        if (CurrentStepIndex < 0) TryStartFirstStep();
    }

    private RoomItemController? RoomItem() =>
        GameObject.FindObjectsByType<RoomItemController>().FirstOrDefault(r => r.Improvement.Name == _improvementName);

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex != 0 || RoomItem() is not { } item || !TryStartStep(1, [item.Transform])) return;
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    private void OnWindowShow(Window_Show e)
    {
        if (CurrentStepIndex != 1 || GetCurrentWindow<ImprovementWindow>() is not { Items.Length: > 2 } window) return;
        _improvementWindow = window;
        // The third look, unless the spot wears it already: then the first look it does not wear, so the tap changes something.
        _variant = window.Items[2].IsSelected
            ? window.Items.FirstOrDefault(i => i.GameObject.ActiveSelf && !i.IsSelected) ?? window.Items[2]
            : window.Items[2];
        if (!TryStartStep(2, [_variant.Transform])) return;
        EventManager.Subscribe<Improvement_SelectVariant>(this, OnSelectVariant);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
    }

    private void OnSelectVariant(Improvement_SelectVariant e)
    {
        if (_improvementWindow is not { Accept: { } accept } window || !TryStartStep(3, [(_variant ?? window.Items[2]).Transform, accept.Transform])) return;
        EventManager.Unsubscribe<Improvement_SelectVariant>(OnSelectVariant);
        accept.RemoveListener(OnAccept);
        accept.AddListener(OnAccept);
    }

    private void OnAccept()
    {
        _improvementWindow?.Accept?.RemoveListener(OnAccept);
        TryCompleteTutorial(false);
    }
}
