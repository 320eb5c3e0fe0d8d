#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>A corner badge with a percent (a sale's cut or a pack's extra); below 1 % it stays hidden.</summary>
public abstract class BaseShopPercentBadge : Behaviour
{
    public TextWrapper? Text;

    protected abstract string BadgeLocFormat { get; }

    public bool IsActive => GameObject.ActiveSelf;

    public void Setup(int percent)
    {
        GameObject.SetActive(percent >= 1);
        if (percent >= 1) Text?.SetupText(UiTexts.TranslateFormat(BadgeLocFormat, percent.ToString(CultureInfo.InvariantCulture)));
    }
}
