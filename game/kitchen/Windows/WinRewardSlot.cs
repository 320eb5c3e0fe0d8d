#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// One reward of the win window: its picture and its count. The reward's own icon wins once it is known; until then,
/// or for a reward without one, the window's drawn picture for its kind stands in.
/// </summary>
public sealed class WinRewardSlot : GameComponent
{
    public ImageWrapper? Icon;
    public TextWrapper? Count;

    public RewardItem? Item { get; private set; }

    public int Value { get; private set; }

    public void Setup(RewardItem item, Sprite? fallback)
    {
        Item = item;
        SetValue(item.Value);
        Icon?.SetupSprite(fallback, false);
        item.Sprite().Then(sprite =>
        {
            if (sprite is not null && IsAlive(this) && ReferenceEquals(Item, item)) Icon?.SetupSprite(sprite, false);
        });
    }

    public void SetValue(int value)
    {
        Value = value;
        Count?.SetupText(CountText(Item?.RewardItemType ?? RewardItemType.Unknown, value));
    }

    public void Clear() => Item = null;

    /// <summary>Currencies read as a plain amount; everything else counts pieces.</summary>
    public static string CountText(RewardItemType type, int value) =>
        type == RewardItemType.Currency ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "x" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
