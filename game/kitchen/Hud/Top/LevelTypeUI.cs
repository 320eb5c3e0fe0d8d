#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The clock of a time level or the visitor count of a visitors level, with its slider; in the last seconds of a
/// time level the close-to-end marks show and the icon pulses until the level ends.
/// </summary>
public sealed class LevelTypeUI : BaseCommonKitchenComponent
{
    public const float PulseScale = 1.1f;
    public const float PulseHalf = 0.5f;

    public List<GameObject> CloseToEnd = [];
    public TextWrapper? TextWrapper;
    public Image? Slider;
    private LevelType _levelType;
    private bool _subscribed;

    public LevelTypeView? LevelTypeView { get; private set; }

    /// <summary>The pulse of the icon; started once per level.</summary>
    public Sequence? Pulse { get; private set; }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<LevelTypeProgress>(OnLevelProgress);
        Pulse?.Kill();
    }

    public override void Init(IKitchenHudScene starter)
    {
        if (KitchenContext.Of(this).LevelProcess is not { } process || KitchenContext.Of(this).LevelManager is not { } level) return;
        _levelType = level.LevelType;
        if (!_subscribed)
        {
            _subscribed = true;
            EventManager.Subscribe<LevelTypeProgress>(this, OnLevelProgress);
        }
        LevelTypeView = GetComponentInChildren<LevelTypeView>(includeInactive: true);
        LevelTypeView?.SetupSpriteByType(_levelType);
        process.UpdateTypeProgress();
    }

    public override void PostInit(IKitchenHudScene starter) { }

    public void OnLevelProgress(LevelTypeProgress e)
    {
        TextWrapper?.SetupText(e.InfoToDisplay ?? "");
        if (Slider is not null) Slider.FillAmount = e.MaxValue > 0f ? Math.Clamp(e.CurValue / e.MaxValue, 0f, 1f) : 0f;
        if (_levelType != LevelType.Time) return;
        foreach (var mark in CloseToEnd)
            if (IsAlive(mark)) mark.SetActive(e.CloseToEnd);
        if (!e.CloseToEnd || Pulse is not null || LevelTypeView is null) return;
        var icon = LevelTypeView.Transform;
        Pulse = Tweens.Sequence();
        Pulse.SetTarget(icon);
        Pulse.Append(icon.TweenScale(PulseScale, PulseHalf));
        Pulse.Append(icon.TweenScale(1f, PulseHalf));
        Pulse.SetLoops(-1);
    }
}
