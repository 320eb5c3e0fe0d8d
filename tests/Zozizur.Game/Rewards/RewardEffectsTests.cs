/*
 * Plays reward effects on a host stepped by hand and checks them at chosen moments. Run moves the
 * host and the test's own clock together, so that expected times can be written in seconds from
 * the first Play. Two tests take their views from a real reward window built by Row, while the
 * purchase and collect effects are assembled from placeholder clips of known length. Many checks
 * sit a few frames before or after a boundary, so changing a clip's length or the frame means
 * working those times out again.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The effects behind rewards on a clock of 10 ms frames: the slot's glow fades in as it plays and out when its
/// clip ends, a purchase's intro plays once, and the followers' memo is its slot's picture and plays at its flight.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RewardEffectsTests
{
    private const float Frame = 0.01f;

    /// <summary>
    /// Steps whole frames and carries the clock on through the reference, so successive calls add
    /// up. Stopping half a frame early absorbs float drift: for 0.1 seconds the loop makes ten
    /// frames even if ten additions of 0.01 end slightly below 0.1. The callback runs after each
    /// step and gets the time at the end of that frame.
    /// </summary>
    private static void Run(EconomyFixture fx, ref float clock, float seconds, Action<float>? each = null)
    {
        for (var end = clock + seconds; clock < end - Frame / 2;)
        {
            fx.Log.Host.Step(1, Frame);
            clock += Frame;
            each?.Invoke(clock);
        }
    }

    /// <summary>
    /// The picture source is set before the window is built. Conversion can return null for a
    /// reward, so the rewards given here must be ones that convert.
    /// </summary>
    private static RewardItemViewsHolder Row(params RewardItemInfo[] rewards)
    {
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildCommon();
        window.SetActive(true);
        var holder = window.GetComponentInChildren<RewardItemViewsHolder>(true)!;
        holder.Init(rewards.Select(r => RewardsController.ConvertRewardInfoToRewardItem(r)!).ToList());
        return holder;
    }

    [Fact]
    public void a_slots_glow_is_hidden_until_it_plays_fades_in_over_four_tenths_and_fades_out_when_its_clip_ends_without_hiding()
    {
        using var fx = new EconomyFixture();
        var view = Assert.IsType<RewardItemView>(Assert.Single(Row(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 5 }).ActiveViews));
        var effect = Assert.IsType<RewardEffect>(view.RewardEffect);
        var animation = effect.Animation!.GameObject;
        Assert.False(animation.ActiveSelf);
        Assert.Equal(0f, effect.Fader!.Alpha);
        var samples = new List<(float Time, float Alpha, bool Active)>();
        var clock = 0f;

        effect.Play();
        Run(fx, ref clock, 2f, t => samples.Add((t, effect.Fader.Alpha, animation.ActiveSelf)));

        // Takes the first sample at or after the given time; the extra thousandth keeps float
        // drift in the clock from skipping to the next frame.
        float At(float time) => samples.First(s => s.Time >= time - 0.001f).Alpha;
        // Halfway through the fade, only the two ends are ruled out, so the test does not depend
        // on the shape of the fade.
        Assert.InRange(At(0.2f), 0.05f, 0.95f);
        Assert.Equal(1f, At(0.41f), 2);
        // Two frames before the clip ends the glow must still be full: the fade out begins with
        // the end of the clip and does not overlap it.
        Assert.Equal(1f, At(RewardEffectTemplates.GlowClipDuration - 0.02f), 2);
        Assert.InRange(At(RewardEffectTemplates.GlowClipDuration + 0.2f), 0.05f, 0.95f);
        // The end of the clip plus the whole fade, with three frames to spare.
        Assert.Equal(0f, At(RewardEffectTemplates.GlowClipDuration + RewardEffect.FadeDuration + 0.03f), 2);
        // Even at zero alpha the object stays active; the glow disappears by fading alone.
        Assert.All(samples, s => Assert.True(s.Active));
    }

    [Fact]
    public void a_purchase_plays_its_intro_once_and_after_it_the_fading_effect()
    {
        using var fx = new EconomyFixture();
        var root = new GameObject("Purchase", rect: true);
        var fader = root.AddComponent<CanvasGroup>();
        fader.Alpha = 0f;
        // The clip bears the name of its object, which is why the intro entries below can use the
        // object's name as their animation name.
        SkeletonGraphicsWrapper Clip(string name, float duration)
        {
            var go = new GameObject(name, rect: true);
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<SkeletonGraphic>().SkeletonData = SkeletonData.Placeholder(name, (name, duration));
            return go.AddComponent<SkeletonGraphicsWrapper>();
        }
        var main = Clip("glow", 0.5f);
        // The first clip is the shorter one on purpose: after 0.45 seconds the ribbon has ended at
        // 0.3 but the burst runs until 0.6, and the main effect must still wait.
        var intro = new[] { Clip("ribbon", 0.3f), Clip("burst", 0.6f) };
        var effect = root.AddComponent<PurchaseRewardEffect>();
        effect.Animation = main;
        effect.AnimationName = "glow";
        effect.Fader = fader;
        effect.ShowAnimations = [.. intro.Select(w => new ShowAnimationInfo { Animation = w, AnimationName = w.GameObject.Name })];
        effect.Hide();
        effect.Init();
        var clock = 0f;

        effect.Play();
        Run(fx, ref clock, 0.1f);
        Assert.All(intro, w => Assert.True(w.GameObject.ActiveSelf));
        Assert.False(main.GameObject.ActiveSelf);
        Assert.Equal(0f, fader.Alpha);
        // The intro ends with its last entry, not its first.
        Run(fx, ref clock, 0.35f);
        Assert.False(effect.IsShown);
        // The clock reaches 0.65, just past the end of the burst, so the main effect has taken
        // over and both intro clips are off.
        Run(fx, ref clock, 0.2f);
        Assert.True(effect.IsShown);
        Assert.All(intro, w => Assert.False(w.GameObject.ActiveSelf));

        // The same effect is played again without another Init. The intro must stay off, and 0.2
        // seconds later the main effect is partway through its fade.
        effect.Play();
        Run(fx, ref clock, 0.2f);
        Assert.True(main.GameObject.ActiveSelf);
        Assert.All(intro, w => Assert.False(w.GameObject.ActiveSelf));
        Assert.InRange(fader.Alpha, 0.05f, 0.95f);
    }

    [Fact]
    public void the_followers_memo_is_its_slots_picture_and_its_flight_bursts_it_instead_of_the_slots_glow()
    {
        using var fx = new EconomyFixture();
        var ui = fx.Register(new UiManager());
        var target = new GameObject("BlogButton", rect: true).AddComponent<BlogTarget>();
        target.Transform.Position = new Vector3(600, 400, 0);
        ui.TryAddUi(target);
        var holder = Row(new RewardItemInfo { Type = RewardItemType.BlogXp, Name = "BlogXp", Value = 30 });
        var view = Assert.IsType<BlogXpRewardItemView>(Assert.Single(holder.ActiveViews));
        var slot = view.BaseRewardView!;
        var glow = slot.RewardEffect!;
        var memo = view.PreFlyingRewardEffect!;

        // Only the image component is off, not its object. The memo hangs below that object, so it
        // would vanish too if the object were deactivated, which the next checks rule out.
        Assert.False(slot.RewardImage!.Enabled);
        Assert.True(memo.Transform.IsChildOf(slot.RewardImage.Transform));
        Assert.True(memo.Animation!.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, memo.Fader!.Alpha);
        // Before the flight the memo is fully visible but at rest, with no particles playing.
        Assert.False(memo.ParticleEffect!.IsPlaying);

        var clock = 0f;
        Assert.NotNull(view.GetFlyingAnimation(0.1f, false));
        Run(fx, ref clock, 0.15f);
        Assert.True(memo.ParticleEffect.IsPlaying);
        // The burst belongs to the memo, so the slot's own glow must not start along with it.
        Assert.False(glow.Animation!.GameObject.ActiveSelf);
        Run(fx, ref clock, 2f);
        Assert.True(target.Arrived);
        // After the flight the slot must hold the same glow as before, so that its later use is
        // unaffected.
        Assert.Same(glow, slot.RewardEffect);
    }

    /// <summary>
    /// A duration of 0.4 cuts the one-second clip short, and -1 sets no limit, so it runs to its
    /// end at 1. Where hiding is not allowed the effect still stops at 0.4, but its clip stays
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true, 0.4f, false)]
    [InlineData(-1f, true, 1f, false)]
    [InlineData(0.4f, false, 0.4f, true)]
    public void a_targets_collect_effect_stops_at_its_set_track_time_or_its_clips_end_and_hides_only_when_allowed(
        float duration, bool allowHide, float stopsAt, bool staysShown)
    {
        using var fx = new EconomyFixture();
        var target = new GameObject("Counter", rect: true);
        var clip = new GameObject("Sparkle", rect: true);
        clip.Transform.SetParent(target.Transform, false);
        clip.AddComponent<SkeletonGraphic>().SkeletonData = SkeletonData.Placeholder("sparkle", ("collect", 1f));
        var wrapper = clip.AddComponent<SkeletonGraphicsWrapper>();
        var effect = target.AddComponent<UiRewardCollectEffect>();
        effect.Animation = wrapper;
        effect.AnimationName = "collect";
        effect.AllowHide = allowHide;
        effect.Hide();
        effect.SetupDuration(duration);
        var clock = 0f;
        float? stopped = null;

        effect.Play();
        Assert.True(clip.ActiveSelf);
        // Keeps the time of the first frame on which the effect no longer plays. While it plays
        // the expression gives null, so nothing is stored, and later frames cannot overwrite the
        // stored value.
        Run(fx, ref clock, 1.5f, t => stopped ??= effect.IsPlaying ? null : t);

        // The stop may be seen up to one frame early or four frames late, since it can only be
        // noticed at the end of a frame.
        Assert.InRange(stopped!.Value, stopsAt - 0.01f, stopsAt + 0.04f);
        Assert.Equal(staysShown, clip.ActiveSelf);
        // The duration is back at -1 after playing, so a set duration holds for one play only.
        Assert.Equal(-1f, effect.StopDuration);
    }

    /// <summary>
    /// Records that the flight reached it, and accepts blog experience so that the helper's search
    /// can settle on it.
    /// </summary>
    private sealed class BlogTarget : FlyingRewardTarget
    {
        public bool Arrived;
        public override RewardItemType Type => RewardItemType.BlogXp;
        public override void OnFlyingItemAcquired() => Arrived = true;
    }

    /// <summary>
    /// Gives each picture request a new 8 by 8 texture with the requested name, so windows can be
    /// built without real assets.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
