#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>Finds where a reward flies to and shapes a randomised flight there.</summary>
public sealed class FlyingRewardsHelper : Behaviour
{
    private const float FlightDepth = 140f;

    private RewardItemViewsHolder? _viewsHolder;

    /// <summary>
    /// The first target registered with <paramref name="ui"/> that accepts the reward, in registration order; a scene
    /// without a HUD registry has none.
    /// </summary>
    public static FlyingRewardTarget? GetRewardTarget(UiManager? ui, RewardItemInfo? rewardInfo)
    {
        if (rewardInfo is null || ui is null)
            return null;
        return ui.GetUi<FlyingRewardTarget>(t => t.IsOfType(rewardInfo)).FirstOrDefault();
    }

    protected override void Awake() => _viewsHolder = GetComponent<RewardItemViewsHolder>();

    /// <summary>
    /// A stand-alone icon of the reward at <paramref name="basePosition"/>, scattered by up to
    /// <paramref name="maxVariation"/> and raised in front. Icons spawned earlier stay, so several days claimed at
    /// once all fly; <see cref="ResetFlyIcons"/> clears them.
    /// </summary>
    public BaseRewardItemView? SpawnFlyIcon(RewardItemInfo? rewardInfo, Vector3 basePosition, float maxVariation)
    {
        _viewsHolder ??= GetComponent<RewardItemViewsHolder>();
        if (_viewsHolder is null || rewardInfo is null || Zozizur.Core.Controller.RewardsController.ConvertRewardInfoToRewardItem(rewardInfo) is not { } item)
            return null;
        if (_viewsHolder.AddReward(item) is not { } view)
            return null;
        var r = InsideUnitCircle();
        view.Transform.Position = basePosition + new Vector3(r.X * maxVariation, r.Y * maxVariation, 130f);
        return view;
    }

    public void ResetFlyIcons()
    {
        _viewsHolder ??= GetComponent<RewardItemViewsHolder>();
        _viewsHolder?.Init();
    }

    /// <summary>Start and end raised in front of the scene, and between them a middle point pushed sideways by up to
    /// <paramref name="variation"/> of their distance.</summary>
    /// <param name="random">The paths' randomness; the process's shared one unless a caller (a test) brings a seeded one.</param>
    public static Vector3[] GetRandomizedPath(Vector3 start, Vector3 end, float variation, Random? random = null)
    {
        var offset = new Vector3(0f, 0f, FlightDepth);
        var r = InsideUnitCircle(random);
        var distance = Vector3.Distance(start, end);
        var p0 = start + offset;
        var p2 = end + offset;
        var p1 = (p0 + p2) / 2f + new Vector3(distance * r.X * variation, distance * r.Y * variation, 0f) + offset;
        return [p0, p1, p2];
    }

    public static Vector2 InsideUnitCircle(Random? random = null)
    {
        random ??= Random.Shared;
        var angle = random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
