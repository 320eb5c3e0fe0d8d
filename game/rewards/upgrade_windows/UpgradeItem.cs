#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>
/// One entry of the upgrades list: name, lock, level points, group marks, and the new and on-its-way marks. A tap
/// selects it when the upgrade is open; on a locked one the tap is only reported, so the chef can say why.
/// </summary>
public class UpgradeItem : Behaviour
{
    public TextWrapper? Title;
    public Image? BackImage;
    public ImageWrapper? AttentionImage;
    public ImageWrapper? SpeedUpImage;
    public Sprite? DefaultBack;
    public GameObject? NewItemIcon;
    public Sprite? DefaultAttention;
    public Sprite? SelectedAttention;
    public Sprite? SelectedBack;
    public UpgradeLockView? LockView;
    public ButtonWrapper? Button;
    public List<UpgradeGroupIcon> UpgradeGroupIcons = [];
    public UpgradeLevelIndicator? LevelIndicator;
    /// <summary>The small picture of the equipment at its current level.</summary>
    public ImageWrapper? Picture;

    public UpgradeInfo? Info { get; protected set; }

    public static readonly Color LockedTint = new Color32(0xB8, 0xB0, 0xA8, 0xFF);

    /// <summary>The scene's upgrades, given by the window as it lists this entry.</summary>
    protected UpgradeManager? Manager { get; private set; }

    public void Init(UpgradeInfo? info, UpgradeManager? manager)
    {
        Info = info;
        Manager = manager;
        UpdateItem();
        Button?.RemoveAllAndAddListener(() => Select(false), false);
    }

    public void UpdateItem()
    {
        if (Manager is not { } manager || Info is not { } info)
            return;
        NewItemIcon?.SetActive(!manager.IsShownUpgradeInWindow(info.Name));
        var opened = manager.IsUpgradeOpened(info);
        // A locked upgrade reads as not yet for the player: its entry and picture are greyed.
        if (BackImage is not null)
            BackImage.Color = opened ? Color.White : LockedTint;
        if (Picture?.Image is { } image)
            image.Color = opened ? Color.White : LockedTint;
        if (Title is not null)
        {
            Title.GameObject.SetActive(opened);
            Title.SetupText(manager.GetLocaleUpgradeName(info.Name));
        }
        LockView?.Init(info, manager);
        LevelIndicator?.Setup(info, manager);
        SpeedUpImage?.GameObject.SetActive(IsDelivering(manager, info));
        foreach (var icon in UpgradeGroupIcons)
            icon.Init(info, manager);
        if (Picture is { } picture)
        {
            var name = info.Name;
            manager.GetPreviewAsync(name).Then(sprite =>
            {
                if (!IsAlive(picture) || Info?.Name != name) return;
                picture.SetupSprite(sprite, false);
                picture.GameObject.SetActive(sprite is not null);
            });
        }
    }

    internal static bool IsDelivering(UpgradeManager manager, UpgradeInfo info) =>
        !manager.IsCompleteDelivery(info.Name) && !manager.GetDeliveryTimeDelta(info.Name).IsZero;

    public void Select(bool force)
    {
        if (Manager is not { } manager || !manager.IsUpgradeOpened(Info))
        {
            EventManager.Fire(new UpgradeItem_TapLockItem(this));
            return;
        }
        SetLook(true);
        EventManager.Fire(new UpgradeItem_Selected(this, force));
    }

    public void Unselect() => SetLook(false);

    public bool IsSelected { get; private set; }

    private void SetLook(bool selected)
    {
        IsSelected = selected;
        if ((selected ? SelectedBack : DefaultBack) is { } back && BackImage is not null)
            BackImage.Sprite = back;
        var attention = selected ? SelectedAttention : DefaultAttention;
        if (attention is not null)
        {
            AttentionImage?.SetupSprite(attention, false);
            SpeedUpImage?.SetupSprite(attention, false);
        }
        LevelIndicator?.SetupSelect(selected);
    }
}
