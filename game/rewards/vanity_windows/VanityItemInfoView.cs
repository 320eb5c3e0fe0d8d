/*
 * Fills the details panel for one selected customisation item. The selection method fetches the
 * item's unlock record and unlocked state once, then passes them to the text, timer and button
 * steps so that these agree, and finally dresses the portrait. Texts come from the manager when it
 * has its own for the item, otherwise from locale keys built out of the item's type and name. The
 * apply action is wired separately by the caller, so this class only decides how the button looks
 * and whether it can be pressed.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The chosen item's details: its name, how it is unlocked, how long it stays, the player's portrait wearing it, and
/// the apply button (pick, picked, locked, or the price of a premium item with its currency's picture).
/// </summary>
public class VanityItemInfoView : Behaviour
{
    /// <summary>
    /// The placeholder takes the type's node name. For an avatar named "x" the full name key
    /// becomes "Windows.VanityItemsWindow.Avatars.Names.x".
    /// </summary>
    public const string ItemsLocalesRoot = "Windows.VanityItemsWindow.{0}.";
    public const string ItemNameFormat = "Names.{0}";
    public const string CommonCategory = "CommonCategory";
    public const string EventCategory = "EventCategory";
    public const string PremiumCategory = "PremiumCategory";
    public const string UniqueCategory = "UniqueCategory";
    public const string EpisodeUnlockCondition = "Windows.VanityItemsWindow.EpisodeUnlockCondition";
    public const string EpisodeUnlocked = "Windows.VanityItemsWindow.EpisodeUnlocked";
    public const string PickButtonLocId = "Windows.VanityItemsWindow.PickButton";
    public const string PickedButtonLocId = "Windows.VanityItemsWindow.PickedButton";
    public const string LockedButtonLocId = "Windows.VanityItemsWindow.LockedButton";

    /// <summary>
    /// Keys for the locale root; a type missing here gives an empty node name, so a new item type
    /// needs an entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<VanityItemType, string> LocaleNodeNames = new Dictionary<VanityItemType, string>
    {
        [VanityItemType.Avatar] = "Avatars",
        [VanityItemType.Frame] = "AvatarFrames",
    };

    public ButtonWrapper? ApplyButton;
    public Sprite? NormalButtonSprite;
    public Sprite? DisabledButtonSprite;
    public TextWrapper? ButtonText;
    public Image? PriceIcon;
    public Sprite? SoftSprite;
    public Sprite? HardSprite;
    public PlayerAppearance? PlayerAppearance;
    public TextWrapper? ItemName;
    public TextWrapper? ItemDescription;
    public TimerView? Timer;

    /// <summary>
    /// Looked up again at each access, which is why the methods take it into a local first.
    /// </summary>
    private CustomizationManager? Manager => WindowScene.Around(this).Customization;

    public void Setup(Action applyButtonAction) => ApplyButton?.RemoveAllAndAddListener(applyButtonAction, false);

    public void SetupSelectedItemInfo(VanityItemId id)
    {
        // With no manager or no unlock record the panel keeps showing the previous item.
        if (Manager is not { } manager || manager.GetItemUnlockInfo(id) is not { } record)
            return;
        var unlocked = manager.IsItemUnlocked(id);
        SetupItemDescription(record, unlocked);
        SetupItemRemainingTime(record, unlocked);
        var isPicked = id.Equals(manager.GetCurrentPlayerItem(id.ItemType));
        // A premium item that is already unlocked is no longer for sale and falls through to the
        // ordinary pick button.
        var canBuy = record.UnlockConditionType == UnlockCondition.Premium && !unlocked;
        SetupButtonAppearance(isPicked, canBuy, unlocked, record);
        // The portrait pairs the chosen item with the other part the player wears now: a chosen
        // frame goes round the current avatar, a chosen avatar into the current frame.
        switch (id.ItemType)
        {
            case VanityItemType.Frame: PlayerAppearance?.Setup(manager.PlayerAvatar, id); break;
            case VanityItemType.Avatar: PlayerAppearance?.Setup(id, manager.PlayerFrame); break;
            default:
                // Reached only after the texts, timer and button were set, so an unsupported type
                // loses just its portrait.
                Log.TraceErrorFormat(VidivavEroVor.Behaviour, "VanityItemInfoView.SetupSelectedItemInfo(): VanityItemType = \"{0}\" is not supported", id.ItemType);
                break;
        }
    }

    public void SetupItemDescription(VanityUnlockItem? record, bool unlocked)
    {
        // Social photos and invalid ids have no locale entry to name them, so both texts are
        // blanked, which also removes those of the item shown before.
        if (record is null || record.ViewType == VanityItemAppearanceType.FbPhoto || !record.VanityItemId.IsValid() || Manager is not { } manager)
        {
            ItemName?.SetupText("");
            ItemDescription?.SetupText("");
            return;
        }
        var id = record.VanityItemId;
        var root = string.Format(ItemsLocalesRoot, LocaleNodeNames.GetValueOrDefault(record.Type, ""));
        var name = manager.GetCustomName(id);
        // A custom name from the manager wins; the locale key is used only when that name is null
        // or empty.
        ItemName?.SetupText(string.IsNullOrEmpty(name) ? UiTexts.Translate(root + string.Format(ItemNameFormat, record.Name)) : name);
        var description = unlocked ? manager.GetUnlockedItemDescription(id) : manager.GetLockedItemDescription(id);
        // Fallback by unlock condition. Only the episode case words locked and unlocked
        // differently, and it puts the episode's localised name into the text; the other
        // categories read the same in both states. An unlisted condition gives an empty
        // description.
        if (string.IsNullOrEmpty(description))
            description = record.UnlockConditionType switch
            {
                UnlockCondition.Common => UiTexts.Translate(root + CommonCategory),
                UnlockCondition.EpisodeCompletion => UiTexts.TranslateFormat(unlocked ? EpisodeUnlocked : EpisodeUnlockCondition,
                    EpisodesManager.GetLocaleCardTextNode(record.ConditionValue ?? "", "EpisodeName")),
                UnlockCondition.Event => UiTexts.Translate(root + EventCategory),
                UnlockCondition.Premium => UiTexts.Translate(root + PremiumCategory),
                UnlockCondition.Unique => UiTexts.Translate(root + UniqueCategory),
                _ => "",
            };
        ItemDescription?.SetupText(description);
    }

    public void SetupItemRemainingTime(VanityUnlockItem? record, bool unlocked)
    {
        // Zero stands for "no countdown": a locked item, a missing record or a missing manager all
        // end up there.
        var time = unlocked && record is not null ? Manager?.GetItemRemainingTime(record.VanityItemId) ?? TimeSpan.Zero : TimeSpan.Zero;
        if (Timer is null)
            return;
        // Switched both ways, because the previous item may have left the timer visible.
        Timer.GameObject.SetActive(time > TimeSpan.Zero);
        if (time > TimeSpan.Zero)
            Timer.Setup(TimeDelta.FromSpan(time), 2, TimePrecision.Minutes, 1f);
    }

    /// <summary>
    /// The first match wins: picked, for sale, locked, then free to pick. The order matters because
    /// an unbought premium item is also locked; testing the lock first would hide its price behind
    /// the disabled button.
    /// </summary>
    public void SetupButtonAppearance(bool isPicked, bool canBuy, bool unlocked, VanityUnlockItem record)
    {
        if (ApplyButton?.Button is { } button)
            button.Interactable = true;
        // Hidden up front and shown again only in the sale branch, so a price picture doesn't
        // linger beside the caption of the next item.
        PriceIcon?.GameObject.SetActive(false);
        if (isPicked)
            Look(UiTexts.Translate(PickedButtonLocId), NormalButtonSprite, true);
        else if (canBuy)
        {
            var currency = record.GetCurrencyType();
            // Only these two currencies have a sprite to show beside the price.
            if (currency is not (CurrencyType.Hard or CurrencyType.Soft))
            {
                Log.TraceErrorFormat(VidivavEroVor.Window, "VanityItemInfoView.SetupButtonAppearance(): CurrencyType \"{0}\" not supported", currency);
                return;
            }
            // Invariant formatting keeps the price text the same whatever the device's culture.
            Look(record.Price.ToString(CultureInfo.InvariantCulture), NormalButtonSprite, true);
            if (PriceIcon is { } icon)
            {
                icon.Sprite = currency == CurrencyType.Hard ? HardSprite : SoftSprite;
                icon.GameObject.SetActive(true);
            }
        }
        else if (!unlocked)
            Look(UiTexts.Translate(LockedButtonLocId), DisabledButtonSprite, false);
        else
            Look(UiTexts.Translate(PickButtonLocId), NormalButtonSprite, true);
    }

    /// <summary>What the apply button now says.</summary>
    public string ButtonCaption => ButtonText?.Text?.Text ?? "";

    /// <summary>
    /// Applies caption, face and pressability together. The face is the Image on the button's own
    /// object, and a null sprite leaves the current one in place. Only the locked state passes
    /// false; a picked item's button stays pressable.
    /// </summary>
    private void Look(string text, Sprite? sprite, bool interactable)
    {
        ButtonText?.SetupText(text);
        if (sprite is not null && ApplyButton?.GameObject.GetComponent<Image>() is { } face)
            face.Sprite = sprite;
        if (ApplyButton?.Button is { } button)
            button.Interactable = interactable;
    }
}
