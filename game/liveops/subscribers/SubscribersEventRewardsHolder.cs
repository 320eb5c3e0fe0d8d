#nullable enable
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Events;

/// <summary>
/// The followers' ladder: a gift per step, made from its template as the ladder needs them (never fewer than the
/// steps, never removed), each at the share of the event's wins its step asks, left to right along the bar.
/// </summary>
public sealed class SubscribersEventRewardsHolder : Behaviour
{
    public RewardHintsHolder? HintsHolder { get; set; }
    public SubscribersEventRewardView? RewardFab { get; set; }

    private readonly List<SubscribersEventRewardView> _rewards = [];

    public IReadOnlyList<SubscribersEventRewardView> Rewards => _rewards;

    public void Init(SubscribersEventWindow owner)
    {
        HintsHolder?.Hide(true);
        if (owner.Manager is not { } manager) return;
        var steps = manager.StepsAmount;
        foreach (var view in _rewards) view.GameObject.SetActive(false);
        if (steps <= 0 || RewardFab is null) return;
        while (_rewards.Count < steps)
        {
            var copy = GameObject.Instantiate(RewardFab.GameObject, Transform).GetComponent<SubscribersEventRewardView>()!;
            _rewards.Add(copy);
        }
        var max = Math.Max(1, manager.MaxProgress);
        for (var i = 0; i < steps; i++)
        {
            var view = _rewards[i];
            view.GameObject.SetActive(true);
            var rewards = owner.Scene.State?.RewardsController?.ConvertRewardInfosToRewardItems(manager.GetRewardAtStep(i), "event") ?? [];
            view.Init(owner, i, GetRewardPosition(manager.GetTotalWinsAtStep(i) / (float)max), manager.GetRewardTypeFromStep(i));
            view.SetRewardPreviewAction(() => HintsHolder?.ShowRewardHint(view.Transform, rewards));
        }
    }

    public void UpdateRewardsView()
    {
        foreach (var view in _rewards)
            if (view.GameObject.ActiveSelf) view.UpdateView();
    }

    /// <summary>Where along the bar a step stands that asks <paramref name="progressRatio"/> of the event's wins.</summary>
    public Vector3 GetRewardPosition(float progressRatio)
    {
        var width = GameObject.RectTransform?.SizeDelta.X ?? 0f;
        return new Vector3((Math.Clamp(progressRatio, 0f, 1f) - 0.5f) * width, 0f, 0f);
    }
}
