/*
 * Shows a label's picture and translated name, or hides the whole badge when the label is empty or
 * has no entry in BadgeResources.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>A corner label naming the offer (best, popular, new, limited); a kind without its picture stays hidden.</summary>
public sealed class ShopItemBadge : Behaviour
{
    public const string BadgeLocKeyFormat = "Windows.ShopWindow.Badges.{0}";

    public TextWrapper? BadgeText;
    public ImageWrapper? BadgeBack;
    public List<(LabelType Type, KettleVane.Platform.Render.Sprite Sprite)> BadgeResources = [];

    public void SetupBadge(LabelType type)
    {
        // The var pattern matches any index and only names it inside the condition; past this
        // block an entry was found, so the index is valid below. The first entry of a type wins.
        if (type is LabelType.Nothing or LabelType.Unknown || BadgeResources.FindIndex(r => r.Type == type) is var index && index < 0)
        {
            TurnOff();
            return;
        }
        GameObject.SetActive(true);
        BadgeText?.SetupText(UiTexts.Translate(string.Format(BadgeLocKeyFormat, type)));
        BadgeBack?.SetupSprite(BadgeResources[index].Sprite, false);
    }

    public void TurnOff() => GameObject.SetActive(false);
}
