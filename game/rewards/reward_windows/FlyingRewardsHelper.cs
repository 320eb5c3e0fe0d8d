#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>Finds where a reward flies to and shapes a randomised flight there.</summary>
public sealed class FlyingRewardsHelper : Behaviour
{
    private const float FlightDepth = 140f;

    private RewardItemViewsHolder? _viewsHolder;

    /// <summary>Randomness for the paths; tests give their own seed.</summary>
    public static Random Random { get; set; } = new();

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
    public static Vector3[] GetRandomizedPath(Vector3 start, Vector3 end, float variation)
    {
        var offset = new Vector3(0f, 0f, FlightDepth);
        var r = InsideUnitCircle();
        var distance = Vector3.Distance(start, end);
        var p0 = start + offset;
        var p2 = end + offset;
        var p1 = (p0 + p2) / 2f + new Vector3(distance * r.X * variation, distance * r.Y * variation, 0f) + offset;
        return [p0, p1, p2];
    }

    public static Vector2 InsideUnitCircle()
    {
        var angle = Random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(Random.NextSingle());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
