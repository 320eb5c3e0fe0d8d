#nullable enable
using Zozizur.Windows;
using KettleVane.Platform.Animation;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>
/// The kitchen's in-level booster picture: selecting plays its click animation stretched over the booster's effect
/// time, paused with the game. A booster configured without a time plays the animation at its own speed.
/// </summary>
public sealed class BoosterInLevelView : BoosterView
{
    public string ClickAnimation = "click";
    public SkeletonGraphic? SkeletonGraphic;
    private bool _isClickAnimation;
    private TrackEntry? _click;

    /// <summary>The click's time scale so it lasts the boost: its length over the boost time; 1 (with a log) for a boost of no time.</summary>
    public static float ClickTimeScale(float animationEnd, float boostTime, BoosterType type)
    {
        if (boostTime > 0f) return animationEnd / boostTime;
        Log.TraceErrorFormat(VidivavEroVor.Behaviour, "BoosterInLevelView: booster {0} has no effect time; its click animation plays at its own speed", type);
        return 1f;
    }

    public override void SetupDefaultView(BoosterType type) => ShowSkeleton(type);

    public override void OnSelectView(BoosterType type)
    {
        ShowSkeleton(type);
        if (_isClickAnimation || SkeletonGraphic?.AnimationState is not { } state) return;
        _click = state.SetAnimation(0, ClickAnimation, false);
        if (_click is null) return;
        // A kitchen HUD view, in no window: the scene as it stands now.
        var boostTime = WindowScene.Around(this).State?.BoostersController?.GetBoostTime(type) ?? 0f;
        _click.TimeScale = ClickTimeScale(_click.AnimationEnd, boostTime, type);
        state.TimeScale = PauseController.Instance?.IsPaused == true ? 0f : 1f;
        state.Complete -= OnClickComplete;
        state.Complete += OnClickComplete;
        _isClickAnimation = true;
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
    }

    public override void SetupInactiveView(BoosterType type)
    {
        SkeletonGraphic?.GameObject.SetActive(false);
        if (Image is { } image) image.Enabled = true;
        if (SkeletonGraphic?.AnimationState is { } state) state.Complete -= OnClickComplete;
        _isClickAnimation = false;
        base.SetupInactiveView(type);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
    }

    private void ShowSkeleton(BoosterType type)
    {
        if (SkeletonGraphic is null) return;
        if (GetAssetByType(type)?.Animation is { } animation) SkeletonGraphic.SkeletonData = animation;
        SkeletonGraphic.GameObject.SetActive(true);
        if (Image is { } image) image.Enabled = false;
    }

    private void OnClickComplete(TrackEntry entry)
    {
        if (entry == _click) _isClickAnimation = false;
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (SkeletonGraphic?.AnimationState is { } state) state.TimeScale = e.IsPaused ? 0f : 1f;
    }
}
