/*
 * Fills one panel for the visitor whose name it is given. Setup comes first: it takes the
 * counter's plain colour and wires the apply action. SetupSelectedVisitorInfo then reads from the
 * manager whether the visitor is owned, picked or for sale, and the button, counter and preview
 * follow from that. RefreshSelectionCounter can be called alone but reuses those stored answers,
 * so after a pick or purchase SetupSelectedVisitorInfo has to run again.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The chosen visitor's panel: its category, the live preview, how many visitors are picked of the most allowed
/// (coloured once the set is full) and the apply button (pick, unpick, the gem price of a premium visitor, or locked).
/// A full set can still lose a member but takes no new one.
/// </summary>
public class VisitorInfoView : Behaviour
{
    public const string ItemsLocalesRoot = "Windows.VanityItemsWindow.Visitors.{0}";
    public const string CommonCategory = "CommonCategory";
    public const string SpecialCategory = "SpecialCategory";
    public const string PremiumCategory = "PremiumCategory";
    public const string SelectedCounter = "SelectedCounter";
    public const string PickButtonLocId = "Windows.VanityItemsWindow.PickButton";
    public const string UnpickButtonLocId = "Windows.VanityItemsWindow.UnpickButton";
    public const string LockedButtonLocId = "Windows.VanityItemsWindow.LockedButton";

    public VisitorAnimationsPreview? AnimationsPreview;
    public ButtonWrapper? ApplyButton;
    public Sprite? UnlockedButtonSprite;
    public Sprite? SelectedButtonSprite;
    public Sprite? DisabledButtonSprite;
    public TextWrapper? ButtonText;
    public Image? PriceIcon;
    public TextWrapper? VisitorCategory;
    public TextWrapper? SelectionCounter;
    public Color FullVisitorsCounterColor = new(0f, 1f, 0f, 1f);

    private string _currentVisitorName = string.Empty;
    private Color _defaultCounterColor;
    /// <summary>
    /// These three flags are a snapshot taken by SetupSelectedVisitorInfo; the button and counter
    /// code reads them instead of asking the manager again.
    /// </summary>
    private bool _isUnlocked;
    private bool _isPicked;
    private bool _canBuy;

    private CommonVisitorsManager? Manager => WindowScene.Around(this).Visitors;

    public Color DefaultCounterColor => _defaultCounterColor;

    /// <summary>What the apply button now says.</summary>
    public string ButtonCaption => ButtonText?.Text?.Text ?? "";

    public bool ApplyInteractable => ApplyButton?.Button?.Interactable == true;

    public void Setup(Action applyButtonAction)
    {
        // Taken while the stored colour is still unset: on a later Setup the counter may already
        // wear the full-set colour, which would then be kept as the default.
        if (_defaultCounterColor.Equals(default(Color)) && SelectionCounter is { } counter)
            _defaultCounterColor = counter.DoGetterColor();
        AnimationsPreview?.Setup();
        ApplyButton?.RemoveAllAndAddListener(applyButtonAction, false);
    }

    public void SetupSelectedVisitorInfo(string name)
    {
        var info = Manager?.GetVisitorInfo(name);
        AnimationsPreview?.SetupState(info is not null);
        // An unknown name hides the mood buttons and leaves the rest of the panel, and the stored
        // name, as they were.
        if (info is null || Manager is not { } manager)
            return;
        _isUnlocked = manager.IsVisitorUnlocked(name);
        SetupItemDescription(info);
        _isPicked = manager.IsVisitorSelected(name);
        _canBuy = info.CanBuy() && !_isUnlocked;
        SetupButtonAppearance(info);
        // Stored before the preview is asked, as the getter below is called at once and again when
        // a download ends. It reads the field, not the argument, so a late download shows the
        // latest choice.
        _currentVisitorName = name;
        // Runs after SetupButtonAppearance because it has the last word on whether the button is
        // open: that method opens the pick look even when the set is full.
        RefreshSelectionCounter();
        AnimationsPreview?.SetupSelectedVisitorAnimation(() => _currentVisitorName);
    }

    public void SetupItemDescription(VisitorInfo? info)
    {
        if (info is null)
        {
            VisitorCategory?.SetupText("");
            return;
        }
        var category = info.Type switch
        {
            VisitorType.Premium or VisitorType.PremiumExternal => PremiumCategory,
            VisitorType.Default => CommonCategory,
            VisitorType.Special => SpecialCategory,
            _ => null,
        };
        VisitorCategory?.SetupText(category is null ? "" : UiTexts.Translate(string.Format(ItemsLocalesRoot, category)));
    }

    public void SetupButtonAppearance(VisitorInfo info)
    {
        if (ApplyButton?.Button is { } button)
            button.Interactable = true;
        // Hidden first so that a price icon from the previous visitor does not stay beside a
        // caption that is not a price.
        PriceIcon?.GameObject.SetActive(false);
        if (_isPicked)
            Look(UiTexts.Translate(UnpickButtonLocId), SelectedButtonSprite, true);
        else if (_canBuy)
        {
            // The gem picture stands beside the number where the price's inline sprite would be.
            Look(info.Price.ToString(CultureInfo.InvariantCulture), UnlockedButtonSprite, true);
            PriceIcon?.GameObject.SetActive(true);
        }
        else if (!_isUnlocked)
            Look(UiTexts.Translate(LockedButtonLocId), DisabledButtonSprite, false);
        else
            Look(UiTexts.Translate(PickButtonLocId), UnlockedButtonSprite, true);
    }

    public void RefreshSelectionCounter()
    {
        if (Manager is not { } manager)
        {
            SelectionCounter?.GameObject.SetActive(false);
            if (ApplyButton?.Button is { } off) off.Interactable = false;
            return;
        }
        if (SelectionCounter is { } counter)
        {
            counter.GameObject.SetActive(true);
            counter.SetupText(UiTexts.TranslateFormat(string.Format(ItemsLocalesRoot, SelectedCounter),
                manager.GetSelectedVisitorsAmount(), manager.GetMaxVisitorsAmount()));
            counter.SetupColor(manager.HasMaxVisitors() ? FullVisitorsCounterColor : _defaultCounterColor);
        }
        // With 3 of 3 picked, an owned visitor outside the set gets false and a picked one true,
        // so it can still be taken out. One not owned depends on _canBuy alone.
        if (ApplyButton?.Button is { } button)
            button.Interactable = _isUnlocked ? !(manager.HasMaxVisitors() && !_isPicked) : _canBuy;
    }

    private void Look(string text, Sprite? sprite, bool interactable)
    {
        ButtonText?.SetupText(text);
        // A null sprite keeps the button's current picture.
        if (sprite is not null && ApplyButton?.GameObject.GetComponent<Image>() is { } face)
            face.Sprite = sprite;
        if (ApplyButton?.Button is { } button)
            button.Interactable = interactable;
    }
}
