#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Kitchen;

namespace Zozizur.Events;

/// <summary>A level limit was broken: which, what can undo it, and where to point.</summary>
public readonly struct LevelAttempt_LimitViolated
{
    public readonly LevelLimitType LimitType;
    public readonly ILoseByLimitFixable? Fixable;
    public readonly Transform? TargetTransform;

    public LevelAttempt_LimitViolated(LevelLimitType limitType, ILoseByLimitFixable? fixable, Transform? targetTransform)
    {
        LimitType = limitType;
        Fixable = fixable;
        TargetTransform = targetTransform;
    }
}
