/*
 * Fills one backpack entry for the booster type set on it, in a single pass of Setup. The name and
 * hints come from the translations and need no game state; the lock state and the counts come from
 * the booster manager found around the view. Setup keeps no link to that manager, so it has to be
 * called again after the amounts change.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// One booster in the backpack: locked with the way to its opening level, or open with the whole boosters owned and
/// the parts gathered towards the next one.
/// </summary>
public sealed class InventoryBoostView : Behaviour
{
    public const string YouHaveTextLocId = "Windows.BoosterWindow.AmountText";
    public const string HintTextLocId = "Windows.ShopWindow.Boosters.{0}.Description";
    public const string BoostNameTextLocId = "Windows.ShopWindow.Boosters.{0}.Name";

    public BoosterType Type = BoosterType.None;
    public TextWrapper? BoostNameText;
    public TextWrapper? PartsCountText;
    public TextWrapper? HintText;
    public TextWrapper? HintTextDisabled;
    public TextWrapper? YouHaveText;
    public GameObject? LockedView;
    public GameObject? NormalView;
    public BoosterLockView? LockView;
    public BoosterView? BoostIcon;
    public BoosterView? LockedBoostIcon;
    public BoosterPieceView? BoostPartIcon;
    public Slider? PartsCountSlider;

    /// <summary>Whole boosters owned, the parts beyond them and the parts one booster takes, as last shown.</summary>
    public (int Owned, int Spare, int Per) Shown { get; private set; }

    public void Setup()
    {
        BoostNameText?.SetupText(UiTexts.Translate(string.Format(BoostNameTextLocId, Type)));
        var hint = UiTexts.Translate(string.Format(HintTextLocId, Type));
        HintText?.SetupText(hint);
        HintTextDisabled?.SetupText(hint);
        // Without a booster manager only the name and hints are written; the two views, the counts
        // and Shown keep what they had.
        if (WindowScene.Around(this).Boosters is not { } boosters) return;
        var unlocked = boosters.IsBoosterUnlocked(Type);
        LockedView?.SetActive(!unlocked);
        NormalView?.SetActive(unlocked);
        if (!unlocked) LockView?.SetupLockedState(Type);
        var owned = boosters.GetBoosterAmount(Type);
        var per = boosters.GetPartsCountPerOneBooster(Type);
        // The parts amount covers the whole boosters too, so their share is taken off: 27 parts
        // with 2 owned at 10 each leave 7, shown as 7/10 with the slider at 0.7. Max keeps the
        // rest from going below zero.
        var spare = Math.Max(0, boosters.GetBoosterPartsAmount(Type) - owned * per);
        Shown = (owned, spare, per);
        // With a part count below 1 there is nothing to divide by, so the slider rests at 0.
        if (PartsCountSlider is { } slider) slider.Value = per < 1 ? 0f : (float)spare / per;
        PartsCountText?.SetupText(string.Format("{0}/{1}", spare, per));
        BoostIcon?.SetupDefaultView(Type);
        BoostPartIcon?.SetupView(Type);
        LockedBoostIcon?.SetupInactiveView(Type);
        YouHaveText?.SetupText(UiTexts.TranslateFormat(YouHaveTextLocId, owned));
    }
}
