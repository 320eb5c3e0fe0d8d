#nullable enable
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The booster inventory: shown once a pre-level booster is unlocked, it opens the inventory window; its pip says a
/// sponsor-chest ad can be watched (never offline). Boosters fly to it.
/// </summary>
public sealed class BoostInventoryButton : FlyingRewardTarget, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    private const float UpdateInterval = 1f;
    private static readonly BoosterType[] PreLevelBoosters = [BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking];

    private float _lastUpdateTime = float.NegativeInfinity;

    public ButtonWrapper? Button { get; set; }

    public GameObject? AdAvailablePip { get; set; }

    public override RewardItemType Type => RewardItemType.Booster;

    public override void Init()
    {
        base.Init();
        if (Room?.Boosters is { } boosters)
            GameObject.SetActive(Array.Exists(PreLevelBoosters, boosters.IsBoosterUnlocked));
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Room?.Boosters?.ShowInventoryWindow());
        AdAvailablePip?.SetActive(false);
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    protected override void Update()
    {
        if (Time.TimeSinceStart - _lastUpdateTime <= UpdateInterval)
            return;
        _lastUpdateTime = Time.TimeSinceStart;
        AdAvailablePip?.SetActive(Room?.Ads?.CanShowAd(Zozizur.Shop.AdPlacementType.SponsorChest) ?? false);
    }
}
