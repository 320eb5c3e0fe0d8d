/*
 * Shows a hint bubble above a reward icon and hides the bubbles of the other icons. ShowRewardHint
 * looks the bubble up in _rewardHints by the icon's transform, creates or refills it as needed,
 * then places and shows it. Destroyed bubbles may stay in the dictionary, so each use checks
 * IsAlive first.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI;

/// <summary>
/// One hint bubble at a time over reward icons: each icon gets its own bubble, made once from the template and
/// filled again only when its rewards changed.
/// </summary>
public class RewardHintsHolder : Behaviour
{
    public RewardHint? RewardHintPrefab;
    private readonly Dictionary<Transform, RewardHint> _rewardHints = new();

    public void ShowRewardHint(Transform rewardView, IReadOnlyList<RewardItem> rewards)
    {
        foreach (var (icon, other) in _rewardHints)
            if (icon != rewardView && IsAlive(other))
                other.Hide(false);
        if (!_rewardHints.TryGetValue(rewardView, out var hint) || !IsAlive(hint))
        {
            if (RewardHintPrefab is null)
                return;
            hint = GameObject.Instantiate(RewardHintPrefab.GameObject, Transform).GetComponent<RewardHint>()!;
            hint.Init(rewards);
            _rewardHints[rewardView] = hint;
        }
        else if (HaveRewardsChanged(hint, rewards))
            hint.Init(rewards);
        var at = rewardView.Position;
        // The bubble takes the icon's X and Y but keeps its own Z, so its depth does not depend on
        // the icon.
        hint.Transform.Position = new Vector3(at.X, at.Y, hint.Transform.Position.Z);
        hint.Show();
    }

    public void Hide(bool force)
    {
        foreach (var hint in _rewardHints.Values)
            if (IsAlive(hint))
                hint.Hide(force);
    }

    public static bool HaveRewardsChanged(RewardHint? hint, IReadOnlyList<RewardItem>? rewards)
    {
        // With either list missing there is nothing to compare, which counts as unchanged.
        if (hint?.Rewards is not { } shown || rewards is null)
            return false;
        if (shown.Count != rewards.Count)
            return true;
        // Items are compared by reference and in order: an equal but newly created item, or the
        // same items reordered, causes a refill, while an item edited in place does not.
        for (var i = 0; i < shown.Count; i++)
            if (!ReferenceEquals(shown[i], rewards[i]))
                return true;
        return false;
    }
}
