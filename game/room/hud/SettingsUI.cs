#nullable enable
using Qor.Events;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Room;

/// <summary>
/// The settings button: it opens the settings window and carries a pip while a new avatar or frame waits there.
/// Avatar rewards fly to it.
/// </summary>
public sealed class SettingsUI : FlyingRewardTarget, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const string VanityItemsWindowName = "VanityItemsWindow";

    private readonly Action<Window_Hide> _onWindowHide;

    public SettingsUI() => _onWindowHide = OnWindowHide;

    public KettleVane.Platform.GameObject? NewItemsPip { get; set; }

    public ButtonWrapper? Button { get; set; }

    public override RewardItemType Type => RewardItemType.Avatar;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Subscribe(this, _onWindowHide);
    }

    public override void Init()
    {
        base.Init();
        Button ??= GetComponent<ButtonWrapper>();
        Button?.RemoveAllListeners();
        Button?.AddListener(CommonWindowsHelper.TryShowSettingsWindow);
        UpdatePip();
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe(_onWindowHide);
    }

    private void UpdatePip() => NewItemsPip?.SetActive(SettingsWindow.HasNewItems(Room?.Customization, Room?.Visitors));

    // What the vanity window or a reward window hands out may be new to the settings.
    private void OnWindowHide(Window_Hide hide)
    {
        var window = hide.WindowController.Window;
        if (window is BaseRewardWindow || window?.WindowType.Name == VanityItemsWindowName)
            UpdatePip();
    }
}
