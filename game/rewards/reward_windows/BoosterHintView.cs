#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The bubble of a locked booster: what it does, worded from the shop's description of it, and the level after which
/// it opens, so the player knows how far there is to go.
/// </summary>
public class BoosterHintView : HintView
{
    public const string BoosterDescriptionId = "Windows.ShopWindow.Boosters.{0}.Description";
    public const string OpensAfterLevelId = "Windows.ShopWindow.Boosters.OpensAfterLevel";

    public TextWrapper? BoosterDescription;

    public void SetupText(BoosterType boosterType)
    {
        var text = UiTexts.Translate(string.Format(BoosterDescriptionId, boosterType.ConvertToString()));
        // Boosters open once this many levels are finished; one with no opening level has nothing to wait for.
        if (WindowScene.Around(this).State?.DefsController?.GetBoosterInfo(boosterType) is { OpenLevel: > 0 } info)
            text += "\n" + UiTexts.TranslateFormat(OpensAfterLevelId, info.OpenLevel);
        BoosterDescription?.SetupText(text);
    }
}
