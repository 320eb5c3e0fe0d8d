/*
 * Offers an extra reward by letting the player stop a swinging arrow over a row of reward views.
 * Init asks the ads manager for an offer, fills the views from its pool and starts the endless
 * swing; ActivateSequence then scales the picker in and enables the buttons. OnStopClick swaps the
 * swing in _sequence for a fade of the views not chosen, and the choice itself is worked out from
 * positions by GetSelectedRewardItemView. Both the ad's outcome and a skip end in _completeAction,
 * which DeInit clears. Each Init needs a DeInit before the next, because the picker's scale is
 * recorded and zeroed in one and restored in the other.
 */
#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI;

/// <summary>
/// The win window's extra-reward picker: an arrow swings over a row of rewards, the player stops it, and the reward
/// under it can be had for a rewarded ad or skipped. A pool made only of multipliers asks for the ad as soon as the
/// arrow stops. Lifecycle: <see cref="Init"/> (hidden at scale 0, buttons inert) → <see cref="ActivateSequence"/>
/// → stop → ad or skip → the window's callback → <see cref="DeInit"/>.
/// </summary>
public sealed class ExtraRewardView : Behaviour
{
    public const float AppearDuration = 0.5f;
    public const float FadeDuration = 0.5f;
    public const float FadedAlpha = 0.7f;

    public Transform? Arrow;
    public Transform? ArrowView;
    /// <summary>
    /// One leg of the swing covers 67 degrees, from 33.5 on one side of the upright to 33.5 on the
    /// other.
    /// </summary>
    public float StartAngle = 33.5f;
    public float EndAngle = -33.5f;
    public List<RewardItemView> RewardItemViews = [];
    public CanvasGroup? ButtonsGroup;
    public ButtonWrapper? StopButton;
    public ButtonWrapper? StopWithAdsButton;
    public ButtonWrapper? GetExtraButton;
    public ButtonWrapper? SkipExtraButton;
    public GameObject? ChoiceLight;
    public BaseRewardEffect? RewardEffect;
    /// <summary>
    /// Holds the swing until the arrow is stopped and the fade of the other views after that; the
    /// appear and disappear tweens are separate and go to the caller.
    /// </summary>
    private Sequence? _sequence;
    private Vector3 _defaultScale = Vector3.One;
    private Action<bool>? _completeAction;
    private BaseRewardWindow? _rewardWindow;
    private ExtraRewardInfo? _extraRewardInfo;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>
    /// The count is checked first because TrueForAll is true for an empty list, which would make an
    /// empty pool pass for a multiplier one.
    /// </summary>
    public bool IsMultiplierRewards => Rewards is { Count: > 0 } rewards && rewards.TrueForAll(r => r.Type == RewardItemType.Multiplier);

    private List<RewardItemInfo>? Rewards => _extraRewardInfo?.SelectedPool?.Rewards;

    /// <summary>
    /// Time for one leg, not the round trip: at the fallback of 1 s the arrow is back at its start
    /// after 2 s.
    /// </summary>
    private float ArrowDuration => _extraRewardInfo?.ArrowDuration ?? 1f;

    public void Init(BaseRewardWindow? rewardWindow, Action<bool>? completeAction)
    {
        if (WindowScene.Around(this).Ads is not { } ads)
        {
            // No ads at all: nothing can be offered, so the picker must not stand in the window doing nothing.
            GameObject.SetActive(false);
            return;
        }
        _extraRewardInfo = ads.IsExtraRewardAvailable(out var info) ? info : null;
        // The offer must be stored before this line, since IsMultiplierRewards reads the pool
        // through _extraRewardInfo. A multiplier pool also has to be available for this particular
        // window.
        var active = _extraRewardInfo is not null && (!IsMultiplierRewards || ads.IsMultiplierRewardAvailable(rewardWindow));
        GameObject.SetActive(active);
        // The scale is saved before it is zeroed, as ActivateSequence grows the picker back to it.
        // A second Init with no DeInit between would save zero, and the picker would never appear.
        _defaultScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        if (!active) return;
        var rewards = Rewards ?? [];
        // Rewards and views are paired by index, so the counts must match exactly: 4 rewards for 5
        // views hide the picker and log an error.
        if (rewards.Count != RewardItemViews.Count)
        {
            GameObject.SetActive(false);
            Log.TraceError(VidivavEroVor.Ui, "ExtraRewardView.Init: rewards.Count != RewardItemViews.Count");
            return;
        }
        for (var i = 0; i < rewards.Count; i++)
        {
            if (RewardsController.ConvertRewardInfoToRewardItem(rewards[i]) is { } item) RewardItemViews[i].Init(item);
            // An earlier stop leaves the views that were not chosen at FadedAlpha, so each is made
            // opaque again before reuse.
            if (RewardItemViews[i].GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        }
        var multiplier = IsMultiplierRewards;
        StopButton?.GameObject.SetActive(!multiplier);
        StopWithAdsButton?.GameObject.SetActive(multiplier);
        StopButton?.RemoveAllAndAddListener(OnStopClick, false);
        StopWithAdsButton?.RemoveAllAndAddListener(OnStopClick, false);
        GetExtraButton?.RemoveAllAndAddListener(OnGetExtraClick, false);
        SkipExtraButton?.RemoveAllAndAddListener(OnSkipExtraClick, false);
        GetExtraButton?.GameObject.SetActive(false);
        SkipExtraButton?.GameObject.SetActive(false);
        SetButtonsInteractable(false);
        InitArrowSequence(ArrowDuration);
        ChoiceLight?.SetActive(false);
        _completeAction = completeAction;
        _rewardWindow = rewardWindow;
        RewardEffect?.Init();
    }

    /// <summary>The swing, from the start angle to the end and back, without end.</summary>
    public void InitArrowSequence(float duration)
    {
        // The old sequence may end in a queued OnGetExtraClick, so it is finished without
        // callbacks; otherwise a restart could ask for an ad.
        _sequence = TweenHelper.ResetSequence(_sequence, complete: true, withCallbacks: false);
        if (Arrow is not { } arrow) return;
        arrow.Rotation = Quaternion.Euler(0f, 0f, StartAngle);
        _sequence = TweenHelper.CreateSequence(this);
        _sequence.Append(arrow.TweenRotate(new Vector3(0f, 0f, EndAngle), duration).SetEase(Ease.Linear));
        _sequence.Append(arrow.TweenRotate(new Vector3(0f, 0f, StartAngle), duration).SetEase(Ease.Linear));
        _sequence.SetLoops(-1);
    }

    public void ReloadArrowSequence()
    {
        // Restarts the swing from StartAngle at the offer's speed; with no sequence, as before the
        // first Init, there is nothing to restart.
        if (_sequence is null) return;
        InitArrowSequence(ArrowDuration);
    }

    public Sequence ActivateSequence()
    {
        // A sequence of its own, so the arrow keeps swinging in _sequence while the picker grows.
        // Buttons come alive only at the end, which keeps the player from stopping the arrow on a
        // half-sized row.
        var seq = TweenHelper.CreateSequence(this);
        seq.Append(Transform.TweenScale(_defaultScale, AppearDuration));
        seq.AppendCallback(() => SetButtonsInteractable(true));
        return seq;
    }

    public Sequence DeactivateSequence()
    {
        SetButtonsInteractable(false);
        var seq = TweenHelper.CreateSequence(this);
        // An inactive picker gets no tween, but the caller still receives a sequence it can chain.
        if (GameObject.ActiveInHierarchy) seq.Append(Transform.TweenScale(Vector3.Zero, AppearDuration));
        return seq;
    }

    /// <summary>The view nearest the arrow's tip; of two equally near, the later one.</summary>
    public RewardItemView? GetSelectedRewardItemView()
    {
        if (ArrowView is not { } tip) return null;
        RewardItemView? best = null;
        var bestDistance = float.MaxValue;
        foreach (var view in RewardItemViews)
        {
            var d = view.Transform.Position - tip.Position;
            // Only X and Y count, so a difference in depth cannot change the choice. With slots at
            // x -210, 0 and 210 and the tip at x 50 on the same height, the distances are 260, 50
            // and 160, and the middle slot wins.
            var distance = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = view;
        }
        return best;
    }

    public void OnStopClick()
    {
        var multiplier = IsMultiplierRewards;
        StopButton?.GameObject.SetActive(false);
        StopWithAdsButton?.GameObject.SetActive(false);
        GetExtraButton?.GameObject.SetActive(!multiplier);
        SkipExtraButton?.GameObject.SetActive(!multiplier);
        var chosen = GetSelectedRewardItemView();
        if (chosen is not null && ChoiceLight is { } light)
        {
            light.Transform.Position = chosen.Transform.Position;
            light.SetActive(true);
        }
        chosen?.PlayPunchEffect();
        RewardEffect?.Play();
        _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true, withCallbacks: false);
        // Joined fades run together, so the whole step lasts FadeDuration however many views there
        // are. With no ArrowView set, chosen is null and every view that has a group fades.
        foreach (var view in RewardItemViews)
            if (view != chosen && view.GetComponent<CanvasGroup>() is { } group)
                _sequence.Join(group.TweenFade(FadedAlpha, FadeDuration));
        if (!multiplier) return;
        // Stopping a multiplier pool is the choice itself: the ad is asked for once the others have faded.
        SetButtonsInteractable(false);
        _sequence.AppendCallback(OnGetExtraClick);
    }

    public void OnGetExtraClick()
    {
        SetButtonsInteractable(false);
        // The reward is looked up again from the arrow's position, not remembered from the stop,
        // so the arrow must not move between the two.
        WindowScene.Around(this).Ads?.TryRequestAd_ExtraReward(_rewardWindow, GetSelectedRewardItemView()?.RewardItemInfo, OnComplete);
    }

    public void OnSkipExtraClick()
    {
        SetButtonsInteractable(false);
        _completeAction?.Invoke(false);
    }

    public void OnComplete(bool success) => _completeAction?.Invoke(success);

    /// <summary>
    /// Ends the offer: the scale returns to the value Init will record next time, and with
    /// _completeAction cleared an ad result that arrives late reaches nobody.
    /// </summary>
    public void DeInit()
    {
        foreach (var view in RewardItemViews) view.DeInit();
        Transform.LocalScale = _defaultScale;
        StopButton?.RemoveAllListeners();
        StopWithAdsButton?.RemoveAllListeners();
        // Finished without callbacks, so a multiplier pool closed during its fade does not go on
        // to request the ad.
        _sequence = TweenHelper.ResetSequence(_sequence, complete: true, withCallbacks: false);
        _completeAction = null;
        _rewardWindow = null;
    }

    private void SetButtonsInteractable(bool value)
    {
        if (ButtonsGroup is { } group) group.Interactable = value;
    }

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence, complete: false);
}
