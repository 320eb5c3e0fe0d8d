#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler;

/// <summary>
/// One scripted tutorial: the tutorial name and restaurant it answers to, its steps in order, one tutorial at a
/// time, completion, and the soft-lock guard that offers the skip button to a player who seems stuck.
/// Lifecycle: created idle by the box → bound by <see cref="Init(TutorialSettings, TutorialInfo)"/> (its own
/// <see cref="Init()"/> then watches for its trigger) → running from the first started step → completed by
/// <see cref="TryCompleteTutorial"/>, or unbound by <see cref="DeInitHandler"/> when the scene ends.
/// </summary>
public abstract class BaseTutorialHandler
{
    private float _startStepTime = -1f;
    private int _countTaps;
    private Action? _lastStep;
    private EveryFrameAsyncUpdater? _checkSoftLockUpdater;

    public TutorialSettings? TutorialSettings { get; private set; }
    public TutorialInfo? TutorialInfo { get; private set; }
    public int CurrentStepIndex { get; private set; } = -1;

    public bool IsTutorialActive => CurrentStepIndex >= 0;

    public bool IsBound => TutorialSettings is not null;

    /// <summary>
    /// True while a lesson sets its level up before its first step (scripted visitors walking in): the kitchen's
    /// other lessons, opened by the same scene, must not take the overlay meanwhile and leave it with no step.
    /// </summary>
    public bool IsPreparing { get; private set; }

    public bool IsActiveOtherTutorial =>
        GetTutorialsManager() is { } manager
        && (manager.ActiveTutorialHandler is { } active && !ReferenceEquals(active, this)
            || manager.Box?.Handlers.Any(h => h.IsPreparing && !ReferenceEquals(h, this)) == true);

    public abstract string TutorialName { get; }
    public abstract string Restaurant { get; }

    public virtual float SoftLockTimeSkip => 4f;
    public virtual int SoftLockCountTaps => 1;

    private TutorialContext? _context;

    /// <summary>
    /// The clocks, pointer and texts of the scene that bound this lesson; before it is bound, the running scene's.
    /// </summary>
    protected TutorialContext Context => _context ?? GetTutorialsManager()?.Context ?? TutorialContext.Live;

    /// <summary>The running scene's tutorials manager; a scene without lessons (a tool's, a test's) has none.</summary>
    public static TutorialsManager? GetTutorialsManager() => GameState.TryGetManager<TutorialsManager>(false);

    public void Init(TutorialSettings settings, TutorialInfo tutorialInfo)
    {
        if (GetTutorialsManager() is not { } manager || IsBound) return;
        if (tutorialInfo.Name != TutorialName || tutorialInfo.Restaurant != Restaurant) return;
        if (!manager.IsShownRequirementTutorials(tutorialInfo) || manager.IsBlockTutorial(tutorialInfo)) return;
        TutorialSettings = settings;
        TutorialInfo = tutorialInfo;
        _context = manager.Context;
        if (!IsActiveOtherTutorial) Init();
    }

    public virtual void DeInitHandler()
    {
        if (!IsBound) return;
        var manager = GetTutorialsManager();
        // A lesson torn down mid-step must not leave its overlay up, swallowing the taps of the next scene.
        if (IsTutorialActive && manager?.TutorialView is { } view && ReferenceEquals(view.CurrentHandler, this)) view.Hide();
        DeInit();
        TutorialSettings = null;
        TutorialInfo = null;
        ResetStep();
        IsPreparing = false;
        _lastStep = null;
        _checkSoftLockUpdater?.Stop();
        _checkSoftLockUpdater = null;
    }

    public virtual void OnTutorialScreenTap() { }

    public virtual string? GetTextForBubble() => GetTutorialsManager()?.GetTextForBubble(this, CurrentStepIndex);

    protected abstract void Init();

    protected abstract void DeInit();

    public virtual bool TryCompleteTutorial(bool force)
    {
        if (!force && !IsLastStep()) return false;
        GetTutorialsManager()?.CompleteTutorial(this);
        ResetStep();
        EventManager.Fire(new Tutorial_Complete(TutorialName));
        return true;
    }

    public bool TryStartStep(int stepIndex, Transform?[]? targets) =>
        !IsActiveOtherTutorial && stepIndex == CurrentStepIndex + 1 && StartStep(stepIndex, targets);

    public bool ForceStartStep(int stepIndex, Transform?[]? targets) => !IsActiveOtherTutorial && StartStep(stepIndex, targets);

    public bool UpdateCurrentTargets(Transform?[]? targets) =>
        CurrentStepIndex >= 0 && !IsActiveOtherTutorial && StartStep(CurrentStepIndex, targets);

    protected bool StartStep(int stepIndex, Transform?[]? targets)
    {
        if (GetTutorialsManager() is not { } manager || manager.IsShownTutorial(this)) return false;
        var previous = CurrentStepIndex;
        CurrentStepIndex = stepIndex;
        if (!manager.TryStartTutorial(this, targets))
        {
            // A refused step must not leave the lesson counting as active: that would block popups, the back key,
            // ads and every other tutorial until the scene ends.
            CurrentStepIndex = previous;
            return false;
        }
        _startStepTime = Context.GameTime();
        _countTaps = 0;
        if (_checkSoftLockUpdater is { } updater)
        {
            updater.Stop();
            updater.Start();
        }
        else
        {
            _checkSoftLockUpdater = new EveryFrameAsyncUpdater(CheckSoftLock, false);
            _checkSoftLockUpdater.Start();
        }
        _lastStep = () => StartStep(stepIndex, targets);
        return true;
    }

    /// <summary>One frame of the soft-lock guard; the updater calls it, and tests call it frame by frame.</summary>
    public void CheckSoftLock()
    {
        if (_startStepTime < 0f || Context.GameTime() - _startStepTime < SoftLockTimeSkip) return;
        if (Context.PointerReleased()) _countTaps++;
        if (_countTaps < SoftLockCountTaps) return;
        GetTutorialsManager()?.AllowSkipTutorial();
        _startStepTime = -1f;
        _countTaps = 0;
    }

    protected void BeginPreparing() => IsPreparing = true;

    protected void EndPreparing() => IsPreparing = false;

    public void RepeatLastStep() => _lastStep?.Invoke();

    public void SkipTutorial() => TryCompleteTutorial(true);

    public bool IsLastStep() => TutorialSettings is { } s && s.TutorialSteps.Count == CurrentStepIndex + 1;

    public void HideTutorialView() => GetTutorialsManager()?.HideCurrentTutorial();

    public void ShowTutorialView() => GetTutorialsManager()?.ShowCurrentTutorial();

    public bool CanStartStep(int stepIndex) => !IsActiveOtherTutorial && stepIndex == CurrentStepIndex + 1;

    public bool IsNextStep(int index) => index == CurrentStepIndex + 1;

    public void Reset() => ResetStep();

    /// <summary>
    /// Takes the running step off the screen and goes back to waiting for the first one: a window came over what the
    /// step points at, so the player could only skip it. The lesson starts again once its target can be reached.
    /// </summary>
    protected void Withdraw()
    {
        if (GetTutorialsManager()?.TutorialView is { } view && ReferenceEquals(view.CurrentHandler, this)) view.Hide();
        ResetStep();
    }

    private void ResetStep()
    {
        CurrentStepIndex = -1;
        _startStepTime = -1f;
        _countTaps = 0;
    }

    public static bool IsNullAnyComponent(params EngineObject?[]? components) =>
        components is { Length: > 0 } && components.Any(c => !EngineObject.IsAlive(c));

    public static T? GetCurrentWindow<T>() where T : class =>
        ProcessWindows.Manager?.CurrentWindow?.GameObject.GetComponent<T>();

    /// <summary>Records a gift of this lesson; false when an earlier run already gave it.</summary>
    protected bool TryMarkGift(string gift) =>
        Context.Game()?.TutorialsController is { } tc && tc.TryMarkGiftGranted(TutorialName, Restaurant, gift);
}
