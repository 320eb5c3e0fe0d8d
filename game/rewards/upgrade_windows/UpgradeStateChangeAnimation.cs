#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>
/// After a delivered level, the panel's picture changes once: a burst of sparkles grows over the old picture, the
/// new picture is put in 0.3 s into it, and the burst fades. The burst is a drawn picture moved by tweens.
/// Lifecycle: <see cref="Init"/> (hidden) → <see cref="TryPlayAnimation"/> → complete → hidden by the next Init.
/// </summary>
public class UpgradeStateChangeAnimation : Behaviour
{
    public const string AnimationName = "upgrade_looped";
    public const float ChangingActionTime = 0.3f;
    private const float Duration = 0.8f;

    public Transform? Burst;
    public ParticleSystem? ParticleSystem;
    public bool UseInPuzzle;
    public UpgradeInfo? UpgradeInfo;
    public Action? CompleteAction;
    private Action? _completeAnimationAction;
    protected Sequence? _sequence;
    private float _time = -1f;

    /// <summary>The scene's upgrades, given with the upgrade shown.</summary>
    protected UpgradeManager? Manager { get; private set; }

    public void Init(UpgradeInfo? info, UpgradeManager? manager)
    {
        UpgradeInfo = info;
        Manager = manager;
        Hide();
    }

    public virtual bool CanShowAnimation
    {
        get
        {
            if (Manager is not { } manager || UpgradeInfo is not { } info || !manager.IsUpgradeOpened(info)) return false;
            var shown = UseInPuzzle ? manager.IsShownStateChangingInPuzzle(info.Name) : manager.IsShownStateChangingInUpgradePanel(info.Name);
            return !shown && (manager.GetCurrentUpgradeLevel(info.Name) > 0 || manager.IsMaxUpgradeLevel(info.Name));
        }
    }

    public void TryPlayAnimation(bool loop)
    {
        var can = CanShowAnimation;
        GameObject.SetActive(can);
        if (!can || Manager is not { } manager || UpgradeInfo is not { } info)
            return;
        if (ParticleSystem is { } particles)
        {
            particles.Clear();
            particles.GameObject.SetActive(true);
            particles.Play();
        }
        _time = 0f;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        if (Burst is { } burst)
        {
            burst.LocalScale = Vector3.One * 0.2f;
            _sequence.Append(burst.TweenScale(1.2f, Duration * 0.5f));
            _sequence.Append(burst.TweenScale(0f, Duration * 0.5f));
        }
        else
            _sequence.AppendInterval(Duration);
        if (loop)
            _sequence.SetLoops(-1);
        _sequence.OnStepComplete(OnCompleteAnimation);
        MarkShown(manager, info);
    }

    /// <summary>Remembers that this level's change was shown, so it plays once.</summary>
    protected virtual void MarkShown(UpgradeManager manager, UpgradeInfo info)
    {
        if (UseInPuzzle) manager.AddShownStateChangingInPuzzle(info.Name);
        else manager.AddShownStateChangingInUpgradePanel(info.Name);
    }

    public void Hide()
    {
        _sequence = TweenHelper.ResetSequence(_sequence);
        _time = -1f;
        GameObject.SetActive(false);
        ParticleSystem?.GameObject.SetActive(false);
    }

    public void SetupCompleteAction(Action? action) => CompleteAction = action;

    public void SetupCompleteAnimationAction(Action? action) => _completeAnimationAction = action;

    public void OnCompleteAnimation() => _completeAnimationAction?.Invoke();

    /// <summary>How far the animation is; the owner's picture swap waits for <see cref="ChangingActionTime"/>.</summary>
    public float CurrentTime => _time;

    protected override void Update() => Tick();

    protected void Tick()
    {
        if (_time < 0f)
            return;
        _time += KettleVane.Platform.Time.DeltaTime;
        if (CompleteAction is { } action && _time >= ChangingActionTime)
        {
            CompleteAction = null;
            action();
        }
    }

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence);
}
