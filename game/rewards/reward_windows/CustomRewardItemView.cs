/*
 * SetupTemplate instantiates the wrapped view under this one, and Init then settles which flight
 * settings apply, initialises that view and copies its reward info. Glow, punch, pop-in and flight
 * calls are forwarded to it, giving null or no effect while it is missing. The IsOfType overloads
 * compare a reward or another custom view with CustomViewInfo. Subclasses override individual
 * steps and call the base for the rest.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A reward view for one kind of reward that wraps a plain view made from the holder's template and adds its own
/// look or behaviour; everything it does not change it hands to the wrapped view. Without a wrapped view it shows
/// itself and does nothing more.
/// Lifecycle: <see cref="SetupTemplate"/> once (creates the wrapped view) → <see cref="Init"/> per reward → fly.
/// </summary>
public class CustomRewardItemView : BaseRewardItemView
{
    public CustomRewardItemInfo CustomViewInfo = new();
    public bool OverrideSettings;
    /// <summary>
    /// After an Init without the override, this is the wrapped view's own behaviour object, not a
    /// copy, so changing one changes both.
    /// </summary>
    public FlyingRewardBehaviour? FlySettings;
    public RewardItemView? BaseRewardView;
    private RewardItemInfo? _info;

    public override RewardItemInfo? RewardItemInfo { get => _info; set => _info = value; }
    public Canvas? Canvas { get; set; }

    public override TextWrapper? ActiveCountView => BaseRewardView?.ActiveCountView;

    public override FlyingRewardBehaviour? FlyingRewardBehaviour => FlySettings ?? BaseRewardView?.RewardBehaviour;

    /// <summary>
    /// Calls after the first successful one keep the existing wrapped view. A missing template is
    /// logged and leaves none, so a later call can still create it.
    /// </summary>
    public virtual void SetupTemplate(RewardItemView? template)
    {
        Canvas ??= GetComponent<Canvas>();
        if (BaseRewardView is not null)
            return;
        if (template is null)
        {
            Log.TraceException(new NullReferenceException("CustomRewardItemView.Init(): reward view template is missing"), true);
            return;
        }
        BaseRewardView = GameObject.Instantiate(template.GameObject, Transform).GetComponent<RewardItemView>();
    }

    public override void Init(RewardItem rewardItem)
    {
        if (BaseRewardView is { } view)
        {
            // Settled before the wrapped view initialises, so its Init already finds the behaviour
            // in place.
            ApplyFlySettings(view);
            view.Init(rewardItem);
            // Taken after the wrapped view's Init so that both report the same reward info.
            _info = view.RewardItemInfo;
            view.Canvas ??= view.GetComponent<Canvas>();
            // Keeps a nested canvas in its parent's drawing order instead of sorting on its own.
            if (view.Canvas is { } canvas) canvas.OverrideSorting = false;
            view.Transform.LocalPosition = Vector3.Zero;
        }
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Copies this view's settings onto the wrapped view's behaviour; ImportSettingsFromView copies
    /// the other way. Either does nothing if one side is missing.
    /// </summary>
    public void ExportSettingsIntoView(RewardItemView view)
    {
        if (FlySettings is not null && view.RewardBehaviour is { } behaviour) behaviour.ImportSettings(FlySettings);
    }

    public void ImportSettingsFromView(RewardItemView view)
    {
        if (FlySettings is not null && view.RewardBehaviour is { } behaviour) FlySettings.ImportSettings(behaviour);
    }

    /// <summary>
    /// An empty configured name accepts any reward of the type; a set name must match exactly. A
    /// null reward never matches.
    /// </summary>
    public bool IsOfType(RewardItemInfo? rewardInfo) =>
        rewardInfo is not null && rewardInfo.Type == CustomViewInfo.Type
                               && (string.IsNullOrEmpty(CustomViewInfo.Name) || CustomViewInfo.Name == rewardInfo.Name);

    /// <summary>
    /// Not symmetric: a view with an empty name matches a named one of the same type, but the named
    /// one does not match it back.
    /// </summary>
    public bool IsOfType(CustomRewardItemView other) =>
        other.CustomViewInfo.Type == CustomViewInfo.Type
        && (string.IsNullOrEmpty(CustomViewInfo.Name) || CustomViewInfo.Name == other.CustomViewInfo.Name);

    public override void ShowGlow() => BaseRewardView?.ShowGlow();

    public override void HideGlow() => BaseRewardView?.HideGlow();

    public override void PlayPunchEffect() => BaseRewardView?.PlayPunchEffect();

    public override void SetupActiveMultiplierEffect(bool isActive) => BaseRewardView?.SetupActiveMultiplierEffect(isActive);

    public override ShowRewardAnimation? GetShowRewardAnimation() => BaseRewardView?.GetShowRewardAnimation();

    public override BaseRewardEffect? GetRewardEffect() => BaseRewardView?.GetRewardEffect();

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget) => BaseRewardView?.GetFlyingAnimation(startDelay, autoHideTarget);

    private void ApplyFlySettings(RewardItemView view)
    {
        view.RewardBehaviour ??= view.GetComponent<FlyingRewardBehaviour>();
        // The override needs both the flag and settings of its own. Otherwise FlySettings is
        // replaced by the view's behaviour, dropping whatever was assigned before.
        if (OverrideSettings && FlySettings is not null)
            ExportSettingsIntoView(view);
        else
            FlySettings = view.RewardBehaviour;
    }
}
