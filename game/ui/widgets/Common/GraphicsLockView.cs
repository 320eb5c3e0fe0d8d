#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Views.Common.UI;

/// <summary>
/// A padlock over something not yet available: a tap on it wiggles it, and the unlock pops it open once. The lock
/// is a drawn picture moved by tweens. Lifecycle: <see cref="SetupLockedState"/> → taps wiggle →
/// <see cref="PlayUnlockAnimation"/>.
/// </summary>
public class GraphicsLockView : Behaviour
{
    public GameObject? Animation;
    public ButtonWrapper? LockTapButton;
    private Sequence? _lockSequence;

    public virtual void SetupLockedState()
    {
        _lockSequence = TweenHelper.ResetSequence(_lockSequence);
        if (Animation is { } lockObject)
        {
            lockObject.SetActive(true);
            lockObject.Transform.LocalScale = Vector3.One;
            lockObject.Transform.LocalEulerAngles = Vector3.Zero;
        }
        LockTapButton?.RemoveAllAndAddListener(Wiggle, false);
    }

    public void PlayUnlockAnimation()
    {
        LockTapButton?.RemoveAllListeners();
        if (Animation is not { } lockObject)
            return;
        _lockSequence = TweenHelper.ReplaceSequence(this, _lockSequence);
        _lockSequence.Append(lockObject.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.4f, 6));
        _lockSequence.Append(lockObject.Transform.TweenScale(0f, 0.25f));
    }

    private void Wiggle()
    {
        if (Animation is not { } lockObject)
            return;
        _lockSequence = TweenHelper.ReplaceSequence(this, _lockSequence);
        _lockSequence.Append(lockObject.Transform.TweenPunchRotation(new Vector3(0, 0, 18f), 0.315f, 8));
    }

    protected override void OnDestroy() => _lockSequence = TweenHelper.ResetSequence(_lockSequence);
}
