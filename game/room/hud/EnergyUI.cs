#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The energy counter: "current/max" over its bar, the refill timer while energy is below the maximum, and during
/// endless energy the full bar with its own mark instead of the number. Between a reward window's set-up and the
/// icon's arrival it shows the values from before the reward.
/// </summary>
public sealed class EnergyUI : HudCounterUI
{
    public const string Format = "{0}/{1}";

    private bool _showPreviousValues;
    private int _deltaEnergy;
    private bool _wasEndlessEnergyActive;
    private Qor.Utils.TimeDelta _deltaEndlessEnergy = Qor.Utils.TimeDelta.Zero;

    public Image? EnergyBar { get; set; }

    public EnergyTimerUI? EnergyTimer { get; set; }

    public ButtonWrapper? ButtonWrapper { get; set; }

    public GameObject? PlusIcon { get; set; }

    public GameObject? EndlessIcon { get; set; }

    public EndlessEnergyTimer? EndlessEnergyTimer { get; set; }

    /// <summary>The bolt leaving the counter when a level start pays its energy; a counter without one just stays.</summary>
    public Zozizur.Windows.Common.EnergySpendAnimation? SpendAnimation { get; set; }

    public override RewardItemType Type => RewardItemType.Energy;

    public override void Init()
    {
        base.Init();
        ButtonWrapper?.RemoveAllListeners();
        ButtonWrapper?.AddListener(() => Energy?.ShowEnergyWindow(false));
        EnergyTimer?.Init();
        EndlessEnergyTimer?.Init();
        UpdateView();
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyChanged);
        EventManager.Subscribe<EnergyChanged>(this, OnEnergyChanged);
        EventManager.Unsubscribe<EndlessEnergy_Changed>(OnEndlessChanged);
        EventManager.Subscribe<EndlessEnergy_Changed>(this, OnEndlessChanged);
    }

    private EnergyManager? Energy => Scene.Energy;

    public static string Text(int current, int max) => string.Format(CultureInfo.InvariantCulture, Format, current, max);

    public void UpdateView()
    {
        if (Energy is not { } energy)
            return;
        var endless = energy.IsEndlessEnergy;
        var current = energy.CurrentEnergy;
        if (_showPreviousValues)
        {
            endless = _wasEndlessEnergyActive;
            current -= _deltaEnergy;
        }
        var max = energy.MaxEnergy;
        CountText?.GameObject.SetActive(!endless);
        CountText?.SetupText(Text(current, max));
        if (EnergyBar is not null)
            EnergyBar.FillAmount = endless || max <= 0 ? 1f : (float)current / max;
        EnergyTimer?.GameObject.SetActive(!endless && current < max);
        PlusIcon?.SetActive(!endless);
        EndlessIcon?.SetActive(endless);
        EndlessEnergyTimer?.GameObject.SetActive(endless);
        // During endless energy there is nothing to buy, so the counter takes no taps.
        if ((ButtonWrapper?.Button?.TargetGraphic ?? ButtonWrapper?.GetComponent<Graphic>()) is { } graphic)
            graphic.RaycastTarget = !endless;
    }

    public void PlaySpendAnimation() => SpendAnimation?.Play();

    public override void SetInteractable(bool enable)
    {
        var endless = Energy?.IsEndlessEnergy ?? false;
        PlusIcon?.SetActive(enable && !endless);
        EndlessIcon?.SetActive(endless);
        if (ButtonWrapper?.Button is { } button) button.Interactable = enable;
    }

    /// <summary>With endless energy running, only an endless-energy reward (one that changed its time) has a before to show.</summary>
    public override void SetupCounterAnimation(int changeAmount)
    {
        var endless = Energy?.IsEndlessEnergy ?? false;
        if (endless && _deltaEndlessEnergy.IsZero)
            return;
        _deltaEnergy = endless ? 0 : changeAmount;
        _showPreviousValues = true;
        EndlessEnergyTimer?.SetupCounterAnimation(_deltaEndlessEnergy);
        UpdateView();
    }

    public override void StartAnimation()
    {
        Punch();
        _deltaEnergy = 0;
        _deltaEndlessEnergy = Qor.Utils.TimeDelta.Zero;
        _showPreviousValues = false;
        EndlessEnergyTimer?.StartAnimation();
        UpdateView();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyChanged);
        EventManager.Unsubscribe<EndlessEnergy_Changed>(OnEndlessChanged);
    }

    private void OnEnergyChanged(EnergyChanged change)
    {
        _deltaEnergy = Energy?.IsEndlessEnergy == true ? 0 : change.ChangeAmount;
        UpdateView();
        Bump();
    }

    private void OnEndlessChanged(EndlessEnergy_Changed change)
    {
        _deltaEndlessEnergy = change.ChangeAmount;
        _wasEndlessEnergyActive = !(change.RemainingTime - change.ChangeAmount).IsZero;
        UpdateView();
    }
}
