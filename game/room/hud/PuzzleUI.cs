#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The puzzle icon: once the restaurant's upgrades are open it takes the player to the upgrades window on its
/// picture puzzle, and its mark is on while a fully upgraded item's piece is still to be revealed there.
/// </summary>
public sealed class PuzzleUI : BaseUI, IRoomContextUser
{
    public const string UpgradesWindowName = "UpgradesWindow";

    public ButtonWrapper? Button { get; set; }

    public GameObject? Attention { get; set; }

    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    // A prestige round replaces the upgrades manager; the room's context follows it, so it is read when needed.
    private UpgradeManager? Upgrades => Room?.Upgrades;

    public override void Init()
    {
        base.Init();
        GameObject.SetActive(Upgrades?.AreUpgradesUnlocked() ?? false);
        Button?.RemoveAllListeners();
        Button?.AddListener(() =>
        {
            Upgrades?.ShowUpgradesWindow(true);
            UpdatePuzzleAttention();
        });
        UpdatePuzzleAttention();
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnDeliveryComplete);
        EventManager.Subscribe<Upgrade_DeliveryComplete>(this, OnDeliveryComplete);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    public void UpdatePuzzleAttention()
    {
        if (Upgrades is { } upgrades)
            Attention?.SetActive(HasPieceToReveal(upgrades));
    }

    internal static bool HasPieceToReveal(UpgradeManager upgrades) =>
        upgrades.GetUpgradesInfo().Exists(u => upgrades.IsUpgradeOpened(u.Name) && upgrades.IsMaxUpgradeLevel(u.Name) && upgrades.CanShowPuzzleChunk(u.Name));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnDeliveryComplete);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void OnDeliveryComplete(Upgrade_DeliveryComplete _) => UpdatePuzzleAttention();

    private void OnWindowHide(Window_Hide hide)
    {
        if (hide.WindowController.Window?.WindowType.Name == UpgradesWindowName)
            UpdatePuzzleAttention();
    }
}
