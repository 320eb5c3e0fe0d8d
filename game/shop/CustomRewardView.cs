/*
 * Presents one reward at a time: Apply sets the count at once and the picture when its sprite
 * arrives, while Hide clears the record that late sprites are checked against.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>A picture and count for one kind of reward, as the shop's offers and the event prizes present it.</summary>
public class CustomRewardView : Behaviour
{
    public RewardItemType RewardItemType;
    public ImageWrapper? Icon;
    public TextWrapper? Count;

    public RewardItem? Shown { get; private set; }

    public void Hide()
    {
        Shown = null;
        GameObject.SetActive(false);
    }

    public void Apply(RewardItem rewardItem)
    {
        Shown = rewardItem;
        GameObject.SetActive(true);
        // A value of 5 reads "x5"; 1 or less leaves the text empty.
        Count?.SetupText(rewardItem.Value > 1 ? "x" + rewardItem.Value : "");
        if (Icon is null) return;
        var icon = Icon;
        rewardItem.Sprite(Zozizur.Manager.Common.GameRewardSprites.Of(Zozizur.Windows.WindowScene.Around(this))).Then(sprite =>
        {
            // A sprite arriving after Hide or a newer Apply fails the reference check; a null one
            // leaves the previous picture.
            if (IsAlive(this) && ReferenceEquals(Shown, rewardItem) && sprite is not null) icon.SetupSprite(sprite, false);
        });
    }
}
