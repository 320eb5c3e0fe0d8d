#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// One amount label of a reward view. It knows which kinds of reward it speaks for: handed another kind it hides, so
/// a view can carry several labels and show the one that fits. <see cref="IsShown"/> follows the object's state.
/// </summary>
public class RewardCountView : BaseCountView
{
    public List<RewardItemType> RewardItemTypes = [];
    private AnimatedCounter? _animatedCounter;
    private bool _counterLooked;

    public AnimatedCounter? AnimatedCounter
    {
        get
        {
            if (!_counterLooked)
            {
                _animatedCounter = GetComponent<AnimatedCounter>();
                _counterLooked = true;
            }
            return _animatedCounter;
        }
    }

    public bool IsShown => GameObject.ActiveSelf;

    public override void SetupText(int value)
    {
        EnsureText();
        base.SetupText(value);
    }

    /// <summary>A label set up while its object is still inactive has not woken yet to find its text.</summary>
    protected void EnsureText() => Text ??= GetComponentInChildren<Zozizur.Utils.PlintharWrapper.TextWrapper>(includeInactive: true);

    public virtual void Setup(RewardItemInfo? rewardInfo)
    {
        if (rewardInfo is not null && CheckInfo(rewardInfo))
        {
            SetupText(rewardInfo.Value);
            Show();
        }
        else
            Hide();
    }

    public virtual bool CheckInfo(RewardItemInfo? rewardInfo) => rewardInfo is not null && RewardItemTypes.Contains(rewardInfo.Type);
}
