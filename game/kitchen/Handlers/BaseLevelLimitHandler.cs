#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelLimitHandlers;

/// <summary>One limit of the level; every violation reports what broke it and where.</summary>
public abstract class BaseLevelLimitHandler
{
    public bool IsLost { get; private set; }

    public abstract LevelLimitType LimitType { get; }

    public abstract void DeInit();

    public void OnLoseLevelByLimit(ILoseByLimitFixable? fixable, Transform? targetTransform)
    {
        IsLost = true;
        EventManager.Fire(new LevelAttempt_LimitViolated(LimitType, fixable, targetTransform));
    }
}
