#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The bubble that says what a booster does, worded from the shop's description of it.</summary>
public class BoosterHintView : HintView
{
    public const string BoosterDescriptionId = "Windows.ShopWindow.Boosters.{0}.Description";

    public TextWrapper? BoosterDescription;

    public void SetupText(BoosterType boosterType) =>
        BoosterDescription?.SetupText(UiTexts.Translate(string.Format(BoosterDescriptionId, boosterType.ConvertToString())));
}
