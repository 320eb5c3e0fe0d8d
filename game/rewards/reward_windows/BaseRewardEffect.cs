#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>An effect played over a reward as it is chosen or granted. Lifecycle: <see cref="Init"/> once per showing → <see cref="Play"/>.</summary>
public abstract class BaseRewardEffect : Behaviour
{
    public virtual void Init() { }

    public virtual void Play() { }
}
