#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A HUD element that flying reward icons land on: it accepts one kind of reward, tells where icons should land
/// (where it will stand once slid in) and plays its collect sound and punch when one arrives.
/// </summary>
public abstract class FlyingRewardTarget : BaseUI
{
    public Transform? RewardTarget;
    public SoundId RewardCollectSound = new("Flying_Reward");
    private UiRewardCollectEffect? _rewardCollectEffect;
    private bool _effectLookedUp;

    /// <summary>The kind of reward accepted, in fly-target terms (endless boosters count as boosters, frames and visitors as avatars).</summary>
    public abstract RewardItemType Type { get; }

    public virtual Vector3 RewardTargetPosition => (RewardTarget ?? Transform).Position - CurrentHideOffset;

    public virtual bool IsOfType(RewardItemInfo rewardInfo) => RewardItemsHelper.ConvertToFlyingRewardType(rewardInfo.Type) == Type;

    public bool IsOfType(RewardItem reward) => IsOfType(reward.ItemInfo);

    public virtual void OnFlyingItemAcquired() { }

    public UiRewardCollectEffect? RewardCollectEffect
    {
        get
        {
            if (!_effectLookedUp)
                _rewardCollectEffect = GetComponent<UiRewardCollectEffect>();
            _effectLookedUp = true;
            return _rewardCollectEffect;
        }
    }

    public void PlayRewardCollectEffect()
    {
        SoundHelper.PlaySound(RewardCollectSound);
        RewardCollectEffect?.Play();
    }
}
