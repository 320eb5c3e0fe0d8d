/*
 * Checks where a flying reward goes, which path it takes and what happens when it lands. The
 * target tests register a UiManager, add targets to it and ask FlyingRewardsHelper for the one
 * that fits a reward. The path tests compare computed points, and the last test plays a real
 * flight on a stepped host and counts the landing calls on its target.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other. This matters here because
/// game objects are created without naming the host they belong to.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class FlyingRewardTests
{
    /// <summary>
    /// AddComponent creates the component itself and passes no arguments, hence the parameterless
    /// constructor and a Kind that can be set afterwards. The constructor with a type serves
    /// subclasses with a fixed kind.
    /// </summary>
    private class Target(RewardItemType type) : FlyingRewardTarget
    {
        public Target() : this(RewardItemType.Unknown) { }
        public RewardItemType Kind { get; set; } = type;
        public override RewardItemType Type => Kind;
    }

    /// <summary>
    /// Narrows the match from the kind to the exact currency by comparing the reward's name with
    /// the enum member's name, so "Soft" fits only a counter set to Soft.
    /// </summary>
    private sealed class CoinTarget : Target
    {
        public CoinTarget() : base(RewardItemType.Currency) { }
        public CurrencyType Currency { get; set; }
        public override bool IsOfType(RewardItemInfo rewardInfo) => base.IsOfType(rewardInfo) && rewardInfo.Name == Currency.ToString();
    }

    /// <summary>
    /// The setup runs before the target is handed to the manager, so the manager never sees it with
    /// its default kind or currency.
    /// </summary>
    private static T Add<T>(UiManager ui, Action<T> setup) where T : FlyingRewardTarget, new()
    {
        var target = new GameObject(typeof(T).Name, rect: true).AddComponent<T>();
        setup(target);
        ui.TryAddUi(target);
        return target;
    }

    /// <summary>
    /// Only energy has a target of its own kind here. Visitors and avatar frames must fall back to
    /// the avatar target, and endless boosters to the booster target.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.Visitor, "avatar")]
    [InlineData(RewardItemType.AvatarFrame, "avatar")]
    [InlineData(RewardItemType.EndlessBooster, "booster")]
    [InlineData(RewardItemType.Energy, "energy")]
    public void a_reward_flies_to_the_target_of_its_kind(RewardItemType type, string expected)
    {
        using var fx = new EconomyFixture();
        var ui = fx.Register(new UiManager());
        Add<Target>(ui, t => { t.Kind = RewardItemType.Avatar; t.GameObject.Name = "avatar"; });
        Add<Target>(ui, t => { t.Kind = RewardItemType.Booster; t.GameObject.Name = "booster"; });
        Add<Target>(ui, t => { t.Kind = RewardItemType.Energy; t.GameObject.Name = "energy"; });

        Assert.Equal(expected, FlyingRewardsHelper.GetRewardTarget(ui, new RewardItemInfo { Type = type })?.GameObject.Name);
    }

    /// <summary>
    /// With the hard counter added first, a search that stopped at the first currency target would
    /// return the wrong one; the second row covers the opposite order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void coins_find_the_soft_counter_whatever_the_order_of_the_counters(bool hardFirst)
    {
        using var fx = new EconomyFixture();
        var ui = fx.Register(new UiManager());
        var order = hardFirst ? new[] { CurrencyType.Hard, CurrencyType.Soft } : [CurrencyType.Soft, CurrencyType.Hard];
        var targets = order.Select(c => Add<CoinTarget>(ui, t => t.Currency = c)).ToList();

        var found = FlyingRewardsHelper.GetRewardTarget(ui, new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft" });

        Assert.Equal(CurrencyType.Soft, ((CoinTarget)found!).Currency);
        // A kind that no target accepts gives null rather than some default target.
        Assert.Null(FlyingRewardsHelper.GetRewardTarget(ui, new RewardItemInfo { Type = RewardItemType.NoAds }));
    }

    [Fact]
    public void without_variation_the_middle_point_is_the_midpoint_raised_once_more()
    {
        var path = FlyingRewardsHelper.GetRandomizedPath(new Vector3(0, 0, 10), new Vector3(100, 50, 30), 0f);

        // Both ends are lifted by 140 in Z: 10 becomes 150 and 30 becomes 170. The midpoint of the
        // lifted ends is (50, 25, 160), and it is lifted by another 140 to 300. Zero variation
        // keeps the result exact.
        Assert.Equal([new Vector3(0, 0, 150), new Vector3(50, 25, 300), new Vector3(100, 50, 170)], path);
    }

    [Fact]
    public void a_template_path_stays_between_start_and_end_in_front_of_the_scene()
    {
        using var host = new HeadlessHost();
        var flying = new GameObject("coin", rect: true).AddComponent<FlyingRewardBehaviour>();
        // The middle key overshoots on purpose. A value of 1.6 taken as a share of the way would
        // put Y at 320, yet each point must stay within 0 and 200.
        flying.PathCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.6f), new Keyframe(1f, 1f));
        // Called once the curve is set and before a path is requested, so that the path is
        // prepared from this curve.
        flying.InitPath();

        var path = flying.ConstructPathFromTemplate(new Vector3(0, 0, -5), new Vector3(100, 200, 7));

        Assert.Equal(11, path.Length);
        // Start and end have different depths, -5 and 7, but the whole path must lie flat at 140.
        Assert.All(path, p => Assert.Equal(140f, p.Z));
        Assert.All(path, p => Assert.InRange(p.Y, 0f, 200f));
        Assert.Equal(new Vector3(100, 200, 140), path[^1]);
    }

    [Fact]
    public void a_flight_grows_the_icon_on_its_way_and_tells_the_target_when_it_lands()
    {
        using var host = new HeadlessHost();
        var landed = 0;
        var target = new GameObject("counter", rect: true).AddComponent<LandingTarget>();
        target.Landed = () => landed++;
        target.Transform.Position = new Vector3(300, 100, 0);
        var flying = new GameObject("coin", rect: true).AddComponent<FlyingRewardBehaviour>();
        flying.RewardMoveDuration = 0.5f;

        var seq = flying.GetFlyingAnimation(target);
        host.Step(2);
        // Shortly after the start the icon is still under half its size; by the time it lands it
        // must be at exactly full scale.
        Assert.True(flying.Transform.LocalScale.X < 0.5f);
        host.Step(60);

        Assert.NotNull(seq);
        // The count is exact, so a landing that is reported twice fails as well as one that is
        // never reported.
        Assert.Equal(1, landed);
        Assert.Equal(Vector3.One, flying.Transform.LocalScale);
        Assert.Null(flying.GetFlyingAnimation((FlyingRewardTarget?)null));
    }

    /// <summary>
    /// Turns the landing call into a callback the test can count; with no callback set, the landing
    /// is simply ignored.
    /// </summary>
    private sealed class LandingTarget : FlyingRewardTarget
    {
        public Action? Landed { get; set; }
        public override RewardItemType Type => RewardItemType.Currency;
        public override void OnFlyingItemAcquired() => Landed?.Invoke();
    }
}
