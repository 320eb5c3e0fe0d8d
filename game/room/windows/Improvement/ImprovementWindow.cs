#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.ImprovementWindows;

/// <summary>
/// The choice of look for one renovation spot. Selecting previews the look on the spot without saving; Accept saves
/// it (buying a premium look first); Cancel or the back key put the spot back to its saved look. Opened for a task
/// (the first choice, which Accept completes) or for a spot already placed (a change of style, with Cancel).
/// </summary>
public sealed class ImprovementWindow : BaseManagedWindow, Zozizur.Windows.Popups.IBackKeyCancelledWindow
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public ButtonWrapper? Accept;
    public ButtonWrapper? Cancel;
    public SoundId ApplyImprovementSound = new("ui_reward");
    /// <summary>The strip with the looks and the buttons; it stands low, or high over a spot low on the screen.</summary>
    public RectTransform? Panel;
    public const float LowPanelY = -480f;
    /// <summary>High enough that the panel leaves the lower half free, low enough that its ribbon stays on the screen.</summary>
    public const float HighPanelY = 390f;

    private ImprovementVariantButton? _currSelected;
    private TaskInfo? _taskInfo;
    private List<ImprovementVariant>? _variants;
    private bool _applied;

    public ImprovementVariantButton[] Items { get; private set; } = [];

    public ImprovementVariantButton? CurrSelected
    {
        get => _currSelected;
        private set
        {
            _currSelected = value;
            if (Accept?.Button is { } accept) accept.Interactable = value is not null;
        }
    }

    public TaskInfo? TaskInfo => _taskInfo;

    public override Type WindowType => typeof(ImprovementWindow);

    public override void UpdateUiState(bool isShown)
    {
        base.UpdateUiState(isShown);
        if (isShown) ShowCurrencyUI();
    }

    protected override void InitWindow() => Items = GameObject.GetComponentsInChildren<ImprovementVariantButton>(true);

    protected override void DeInitWindow()
    {
        CurrSelected = null;
        _taskInfo = null;
        _applied = false;
        Accept?.RemoveAllListeners();
        Cancel?.RemoveAllListeners();
        foreach (var item in Items) item.DeInit();
    }

    /// <summary>A change of style for a spot already placed: its saved look is selected and Cancel shows.</summary>
    public void Setup(RoomItemController roomItem)
    {
        if (Room?.Improvements is not { } improvements) return;
        var name = roomItem.Improvement.Name;
        var variants = improvements.GetImprovementInfo(name)?.ImprovementVariants ?? [];
        Setup(name, roomItem.State, variants, null, null);
    }

    /// <summary>The first choice for an improvement task: the first look is selected, and Accept completes the task.</summary>
    public void Setup(TaskInfo taskInfo)
    {
        if (taskInfo.Type != TaskType.Improvement || Room?.Improvements is not { } improvements) return;
        if (improvements.GetImprovementInfo(taskInfo.Info) is not { } info) return;
        Setup(info.ImprovementName, null, info.ImprovementVariants ?? [], taskInfo, null);
    }

    public void Setup(string improvementName, ImprovementItemState? state, List<ImprovementVariant> variants, TaskInfo? taskInfo,
        ImprovementVariantButton? selectedVariant)
    {
        CurrSelected = null;
        _variants = variants;
        PlaceClearOfSpot(improvementName);
        SetupButtons(improvementName, variants);
        var toSelect = selectedVariant
                       ?? (state is not null ? Items.FirstOrDefault(b => b.ImprovementVariant?.Name == state.SelectedVariant) : null)
                       ?? Items.FirstOrDefault();
        toSelect?.InvokeClick();
        _taskInfo = taskInfo;
        if (Cancel is not null)
        {
            Cancel.GameObject.SetActive(state is not null);
            if (state is not null) Cancel.RemoveAllAndAddListener(OnClickCancel, true);
        }
        Accept?.RemoveAllAndAddListener(OnClickAccept, false);
        Controller.Shown.Then(() => EventManager.Fire(new ImprovementWindow_Shown(improvementName)));
        ShowCurrencyUI();
    }

    /// <summary>True when the window stands at the top of the screen, over the half the spot does not take.</summary>
    public bool IsHigh { get; private set; }

    private void PlaceClearOfSpot(string improvementName)
    {
        var spot = StyledSpotPlacement.OnScreen(improvementName, Camera.Main);
        IsHigh = spot is { } s && StyledSpotPlacement.IsLow(s, Screen.Height);
        if (Panel is not null) Panel.AnchoredPosition = new Vector2(Panel.AnchoredPosition.X, IsHigh ? HighPanelY : LowPanelY);
        if (Controller.ShowHideAnimation is WindowShowHideAnimation animation)
        {
            animation.StartAnim = IsHigh ? WindowShowHideAnimation.StartAnimType.FromTop : WindowShowHideAnimation.StartAnimType.FromDown;
            animation.EndAnim = IsHigh ? WindowShowHideAnimation.EndAnimType.ToTop : WindowShowHideAnimation.EndAnimType.ToDown;
        }
    }

    /// <summary>Closes without saving: the spot returns to its saved look and the stars preview is undone.</summary>
    public void OnClickCancel()
    {
        HideWindow();
        ReturnToState();
    }

    private void SetupButtons(string improvementName, List<ImprovementVariant> variants)
    {
        if (Room?.Improvements is null) return;
        foreach (var item in Items) item.GameObject.SetActive(false);
        for (var i = 0; i < variants.Count; i++)
        {
            var variant = variants[i];
            if (i >= Items.Length)
            {
                Log.TraceErrorFormat(VidivavEroVor.Window, "Item not found for {0}", variant.Name);
                continue;
            }
            var button = Items[i];
            button.Setup(variant, OnClickAdsButton);
            button.SetClick(() =>
            {
                Room?.Improvements?.SetupImprovement(improvementName, variant.Name, false);
                Select(button);
            });
        }
    }

    private void Select(ImprovementVariantButton button)
    {
        if (button == CurrSelected) return;
        CurrSelected?.SetSelected(false);
        button.SetSelected(true);
        CurrSelected = button;
        EventManager.Fire(new Improvement_SelectVariant(button.ImprovementVariant));
    }

    private void OnClickAccept()
    {
        if (Room?.Improvements is not { } improvements || Room?.Currency is not { } currency) return;
        if (CurrSelected?.ImprovementVariant is not { } variant || _applied) return;
        var missing = 0;
        if (variant.Price < 0 || improvements.IsPremiumImprovementBought(variant) || improvements.TryBuyPremiumItem(variant, out missing))
        {
            Apply(improvements, variant);
            return;
        }
        ReturnToState();
        if (missing > 0) currency.ShowCurrencyStoreWindow(CurrencyType.Hard, missing);
    }

    private void Apply(ImprovementManager improvements, ImprovementVariant variant)
    {
        _applied = true;
        HideWindow();
        if (_taskInfo is { } task)
            Controller.Hidden.Then(() =>
            {
                Room?.Tasks?.CompleteTask(task);
                if (Room?.ImprovementEffects is { IsAnyEffectActive: true } && Room?.Ui is { } ui)
                    foreach (var element in ui.GetAllUi()) element.Hide(true);
            }).Catch(e => Log.TraceException(e, false));
        improvements.SetupImprovement(variant.ImprovementName ?? string.Empty, variant.Name, true);
        SoundHelper.PlaySound(ApplyImprovementSound);
    }

    private void HideWindow()
    {
        foreach (var bar in HardCurrencyBars()) bar.Hide(false);
        Controller.Hide();
        foreach (var item in Items) item.HidePremiumGlow();
    }

    private void ReturnToState()
    {
        var name = CurrSelected?.ImprovementVariant?.ImprovementName;
        Controller.Hidden.Then(() =>
        {
            if (name is not null) Room?.Improvements?.ReturnImprovementToState(name);
        }).Catch(e => Log.TraceException(e, false));
        Room?.Tasks?.DisplaySpendTaskPoints(0);
    }

    private void OnClickAdsButton(ImprovementVariantButton button)
    {
        if (Room?.Improvements is not { } improvements || button.ImprovementVariant is not { } variant) return;
        improvements.TryGetPremiumItemByAds(variant, watched =>
        {
            if (!watched) return;
            if (_taskInfo is not { } task)
            {
                Log.TraceError(VidivavEroVor.Window, "ImprovementWindow.OnClickAdsButton: _taskInfo is null");
                // The look is bought all the same: its button must stop offering a price or an ad.
                button.Setup(variant);
                button.SetSelected(button == CurrSelected);
                return;
            }
            if (improvements.GetImprovementInfo(task.Info) is not { } info) return;
            Setup(info.ImprovementName, null, info.ImprovementVariants ?? [], task, button);
            button.SmallPunch();
            button.InvokeClick();
        });
    }

    private void ShowCurrencyUI()
    {
        if (_variants is null) return;
        var bars = HardCurrencyBars();
        var improvements = Room?.Improvements;
        var anyUnbought = improvements is not null && _variants.Exists(v => v.Price >= 0 && !improvements.IsPremiumImprovementBought(v));
        if (anyUnbought)
            foreach (var bar in bars) bar.Show(false);
        else if (bars.Exists(b => b.IsShown))
            foreach (var bar in bars) bar.Hide(false);
    }

    private List<BaseUI> HardCurrencyBars() =>
        Room?.Ui?.GetAllUi(u => u is ICurrencyBar { CurrencyType: CurrencyType.Hard }) ?? [];
}
