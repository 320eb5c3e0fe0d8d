/*
 * Measures when the steps of a reward's flight happen, by stepping the engine in fixed frames and
 * noting the test's own clock. Run advances a clock that the test shares with its targets and
 * effects through closures, and those keep the time of their first call. Fades and moves have no
 * such hook, so they are sampled after each frame. The expected times are sums of delays and of
 * the move duration read from the view, with a margin of a few frames.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.AnimationsInfo;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Windows;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// When things happen on the way from a reward window to the HUD, measured on a clock of 10 ms frames: the flight's
/// effect, fade and move, the box window's collect, the end event and the HUD hiding, and frame-keyed fades.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RewardPathTimingTests
{
    /// <summary>
    /// Seconds per step. It sets the precision of all measured times, so the ranges in the asserts
    /// cannot be tighter than about one frame.
    /// </summary>
    private const float Frame = 0.01f;

    private static RewardItemInfo Reward(RewardItemType type, string name, int value) => new() { Type = type, Name = name, Value = value };

    /// <summary>Steps the clock until <paramref name="done"/> or <paramref name="limit"/> seconds, calling <paramref name="each"/> with the time after every frame.</summary>
    private static void Run(EconomyFixture fx, ref float clock, float limit, Action<float>? each = null, Func<bool>? done = null)
    {
        // The clock moves on after the step, so a callback inside a step notes the time at which
        // the frame began, while each sees the time at its end. The same moment can thus read 0.01
        // s apart. The done check comes before the step, so nothing is stepped once it holds.
        var end = clock + limit;
        while (clock < end && done?.Invoke() != true)
        {
            fx.Log.Host.Step(1, Frame);
            clock += Frame;
            each?.Invoke(clock);
        }
    }

    /// <summary>
    /// The target gets its type and position before it is added to the UI manager. The clock is a
    /// function because the time must be read when the event happens, not when the target is made.
    /// </summary>
    private static TimedTarget Target(EconomyFixture fx, UiManager ui, RewardItemType type, Vector3 position, Func<float> clock)
    {
        var target = new GameObject(type + "Counter", rect: true).AddComponent<TimedTarget>();
        target.Kind = type;
        target.Clock = clock;
        target.Transform.Position = position;
        ui.TryAddUi(target);
        return target;
    }

    [Fact]
    public void a_flight_delayed_by_three_tenths_plays_its_effect_then_fades_until_eight_tenths_moves_and_hides_its_target_half_a_second_after_arrival()
    {
        using var fx = new EconomyFixture();
        var ui = fx.Register(new UiManager());
        var clock = 0f;
        var target = Target(fx, ui, RewardItemType.Currency, new Vector3(700, 500, 0), () => clock);
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildCommon();
        window.SetActive(true);
        var holder = window.GetComponentInChildren<RewardItemViewsHolder>(true)!;
        holder.Init([RewardsController.ConvertRewardInfoToRewardItem(Reward(RewardItemType.Currency, "Hard", 5))!]);
        var view = Assert.IsType<RewardItemView>(Assert.Single(holder.ActiveViews));
        var effect = view.GameObject.AddComponent<TimedEffect>();
        effect.Clock = () => clock;
        view.RewardEffect = effect;
        var alpha = view.ShowRewardAnimation!.AlphaItem!;
        // Starts fully visible, so that reaching zero later can only come from the flight's fade.
        alpha.Alpha = 1f;
        var start = view.RewardImage!.Transform.Position;
        float? faded = null, moved = null;

        // The flight waits 0.3 s, then plays the effect and fades for 0.5 s, so the fade ends and
        // the move starts at 0.8 s.
        Assert.NotNull(view.GetFlyingAnimation(0.3f, true));
        Run(fx, ref clock, 4f, t =>
        {
            if (faded is null && alpha.Alpha <= 0.001f) faded = t;
            if (moved is null && Vector3.Distance(view.RewardImage.Transform.Position, start) > 1f) moved = t;
        });

        // Taken from the view's own behaviour, so the test still holds when that duration is
        // changed.
        var move = view.RewardBehaviour!.RewardMoveDuration;
        Assert.InRange(effect.PlayedAt!.Value, 0.29f, 0.32f);
        Assert.InRange(faded!.Value, 0.79f, 0.82f);
        Assert.InRange(moved!.Value, 0.8f, 0.84f);
        // Arrival is 0.8 s plus the move. If the move took 0.6 s, for example, the range would be
        // 1.39 to 1.43 s.
        Assert.InRange(target.ArrivedAt!.Value, 0.8f + move - 0.01f, 0.8f + move + 0.03f);
        Assert.InRange(target.HiddenAt!.Value - target.ArrivedAt.Value, 0.49f, 0.53f);
    }

    [Fact]
    public void the_box_flies_three_tenths_after_collect_and_the_end_event_comes_a_tenth_after_the_last_flight_with_the_hud_hiding_three_tenths_later()
    {
        using var fx = new EconomyFixture();
        var ui = fx.Register(new UiManager());
        var clock = 0f;
        var hard = Target(fx, ui, RewardItemType.Currency, new Vector3(600, 500, 0), () => clock);
        var energy = Target(fx, ui, RewardItemType.Energy, new Vector3(-600, 500, 0), () => clock);
        // The rewards must be pending before the window is set up, because Setup gets no list and
        // the window takes what the controller holds.
        fx.Rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Hard", 3), Reward(RewardItemType.Energy, "Energy", 2)], "test");
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildBox().GetComponent<BoxRewardWindow>()!;
        window.GameObject.SetActive(true);
        window.Init();
        window.Setup(null, GiftBoxType.Small);
        float? completedAt = null;
        // Keeps the time of the first event only, so a later one could not shift the measurement.
        Qor.Events.EventManager.Subscribe<RewardWindow_PlayItemsAnimCompleted>(this, _ => completedAt ??= clock);
        window.Open();
        // Collecting does nothing until the rewards are out, so the window is first run up to that
        // point and the press is timed from there.
        Run(fx, ref clock, 5f, done: () => window.RewardsShown);
        var views = window.RewardHolder!.ActiveViews.OfType<RewardItemView>().ToList();
        var move = views[0].RewardBehaviour!.RewardMoveDuration;

        var pressed = clock;
        window.Collect();
        Run(fx, ref clock, 6f, done: () => completedAt is not null && hard.HiddenAt is not null && energy.HiddenAt is not null);

        var arrivals = new[] { hard.ArrivedAt!.Value, energy.ArrivedAt!.Value };
        // The first arrival comes after the collect delay, the half second of fading, and the
        // move. It is counted from the press, not from the opening of the window.
        Assert.InRange(arrivals.Min() - pressed, BoxRewardWindow.CollectDelay + 0.5f + move - 0.02f, BoxRewardWindow.CollectDelay + 0.5f + move + 0.04f);
        // A flight is over only after its wait at the target, so the end event is measured from
        // the last arrival plus that wait.
        var lastFlightEnd = arrivals.Max() + RewardItemView.WaitAfterArrival;
        Assert.InRange(completedAt!.Value - lastFlightEnd, 0.08f, 0.13f);
        // In this window both targets hide together, about 0.3 s after the end event, whichever of
        // them was reached first.
        Assert.All([hard.HiddenAt!.Value, energy.HiddenAt!.Value], h => Assert.InRange(h - completedAt.Value, 0.29f, 0.33f));
    }

    [Fact]
    public void fades_keyed_by_frames_at_thirty_a_second_run_at_the_times_of_their_frames()
    {
        using var fx = new EconomyFixture();
        var go = new GameObject("Reward", rect: true);
        var alpha = go.AddComponent<CanvasGroup>();
        alpha.Alpha = 0f;
        var show = go.AddComponent<ShowRewardAnimation>();
        show.AlphaItem = alpha;
        // Frames turn into seconds at 30 a second: the first fade runs from 0 to 0.33 s, the
        // second from 1.0 to 1.33 s, and the third from 1.5 to 1.67 s. Between them alpha holds
        // the last end value.
        show.FadeAnimations =
        [
            new FloatAnimationFrames { StartFrame = 0, EndFrame = 10, EndValue = 1f },
            new FloatAnimationFrames { StartFrame = 30, EndFrame = 40, EndValue = 0f },
            new FloatAnimationFrames { StartFrame = 45, EndFrame = 50, EndValue = 1f },
        ];
        var samples = new List<(float Time, float Alpha)>();
        var clock = 0f;

        show.CreateAnimation(go);
        Run(fx, ref clock, 2f, t => samples.Add((t, alpha.Alpha)));

        // Takes the first sample at or after the time. The small allowance covers the rounding
        // error from adding up 0.01 many times.
        float At(float time) => samples.First(s => s.Time >= time - 0.001f).Alpha;
        // Samples lie in the middle of a fade, where only a value strictly between the ends is
        // asked for, since the easing is not pinned, or just after or before one, where the value
        // must be settled.
        Assert.InRange(At(0.17f), 0.05f, 0.95f);
        Assert.Equal(1f, At(0.34f), 2);
        Assert.Equal(1f, At(0.99f), 2);
        Assert.InRange(At(1.17f), 0.05f, 0.95f);
        Assert.Equal(0f, At(1.34f), 2);
        Assert.Equal(0f, At(1.49f), 2);
        Assert.InRange(At(1.58f), 0.05f, 0.95f);
        Assert.Equal(1f, At(1.68f), 2);
    }

    private sealed class TimedTarget : FlyingRewardTarget
    {
        public RewardItemType Kind;
        public Func<float> Clock = () => 0f;
        public float? ArrivedAt, HiddenAt;
        public override RewardItemType Type => Kind;
        /// <summary>
        /// Only the first arrival counts, as several items may fly to one target.
        /// </summary>
        public override void OnFlyingItemAcquired() => ArrivedAt ??= Clock();

        public override void Hide(bool force)
        {
            base.Hide(force);
            // A hide before the arrival is not noted, because the tests measure the hiding that
            // follows a flight.
            if (ArrivedAt is not null) HiddenAt ??= Clock();
        }
    }

    private sealed class TimedEffect : BaseRewardEffect
    {
        public Func<float> Clock = () => 0f;
        public float? PlayedAt;
        /// <summary>
        /// Notes when the effect is first played and draws nothing.
        /// </summary>
        public override void Play() => PlayedAt ??= Clock();
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
