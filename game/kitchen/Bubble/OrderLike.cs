#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>The like icon of a like level: steady while a like can still be earned, a loss animation when it can't.</summary>
public class OrderLike : Behaviour
{
    private Sequence? _seq;

    public bool IsActive { get; private set; }

    public int LossAnimations { get; private set; }

    public void Init()
    {
        if (!IsActive)
        {
            IsActive = true;
            StopAnimation();
        }
    }

    public void SetActive(bool active)
    {
        if (active == IsActive)
            return;
        IsActive = active;
        if (active) StopAnimation();
        else StartAnimation();
    }

    public void StopAnimation()
    {
        _seq = TweenHelper.ResetSequence(_seq, false);
        Transform.LocalScale = Vector3.One;
    }

    public void StartAnimation()
    {
        LossAnimations++;
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _seq.Append(Transform.TweenScale(1.5f, 0.5f));
    }
}
