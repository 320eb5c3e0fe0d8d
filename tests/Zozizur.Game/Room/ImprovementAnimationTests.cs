/*
 * Tests the animation that plays when a room improvement gets a new look. Lamps builds an effect
 * with a one-second clip and an object it hides while playing; the tests then fire improvement
 * events and step time to see the clip start, end or be cut short. ImprovementChanged starts it if
 * the look matches, while Improvement_SetupImprovement stops it. One test also registers the
 * effects manager, whose promise must stay pending until the clip ends.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class ImprovementAnimationTests
{
    /// <summary>
    /// An effect for all variants plays whatever was saved. Otherwise the saved look must equal its
    /// own: "premium_0" plays for "premium_0" and stays stopped for "default_1".
    /// </summary>
    [Theory]
    [InlineData(true, "", "default_1", true)]
    [InlineData(false, "premium_0", "premium_0", true)]
    [InlineData(false, "premium_0", "default_1", false)]
    public void A_saved_look_plays_the_clip_of_every_look_or_only_of_its_own(bool allVariants, string variant, string saved, bool plays)
    {
        using var room = new RoomFixture();
        var (effect, clip, _) = Lamps(room, allVariants, variant);

        EventManager.Fire(new ImprovementChanged("Lamps", saved, "GoodMorning", false));
        room.Host.Step(2, 0.1f);

        Assert.Equal(plays ? ImprovementEffectStatus.Playing : ImprovementEffectStatus.Stopped, effect.Status);
        Assert.Equal(plays, clip.GameObject.ActiveSelf);
        // Two steps of 0.1 bring a playing clip to 0.2 seconds, while one that didn't start stays
        // at 0.
        Assert.Equal(plays ? 0.2f : 0f, clip.GetCurrentTime(0), 3);
        // Another improvement's change never plays it.
        EventManager.Fire(new ImprovementChanged("Sofa", saved, "GoodMorning", false));
        Assert.Equal(plays ? ImprovementEffectStatus.Playing : ImprovementEffectStatus.Stopped, effect.Status);
    }

    [Fact]
    public void The_clip_hides_the_lamps_while_it_plays_and_the_task_flow_waits_for_its_end()
    {
        using var room = new RoomFixture();
        var effects = new ImprovementEffectsManager();
        // The manager is in the resolver before the effect is built and initialised. The test
        // doesn't add the effect by hand, so the effect has to reach the manager by itself.
        GameState.Instance!.ManagerResolver!.AddManager(effects, typeof(ImprovementAnimationTests));
        RoomContexts.Refresh(typeof(ImprovementAnimationTests));
        var (effect, clip, lamps) = Lamps(room, true, "");
        effect.Initialize();

        EventManager.Fire(new ImprovementChanged("Lamps", "default_0", "GoodMorning", false));
        // Asked for only after the clip has started: with nothing running, the promise would
        // already be resolved.
        var done = effects.GetCompleteEffectsPromise();
        Assert.False(lamps.ActiveSelf);
        // Nine steps of 0.1 stop at 0.9 seconds, short of the clip's one second. Three more reach
        // 1.2 and take it past the end.
        room.Host.Step(9, 0.1f);
        Assert.Equal(PromiseState.Pending, done.CurState);
        room.Host.Step(3, 0.1f);

        Assert.Equal(ImprovementEffectStatus.Stopped, effect.Status);
        Assert.Equal(PromiseState.Resolved, done.CurState);
        Assert.True(lamps.ActiveSelf);
        Assert.False(clip.GameObject.ActiveSelf);
        Assert.Equal(0f, clip.GetCurrentTime(0), 3);
    }

    [Fact]
    public void A_preview_cuts_a_playing_clip_back_to_its_start_and_a_saved_look_plays_it_again_whole()
    {
        using var room = new RoomFixture();
        var (effect, clip, lamps) = Lamps(room, false, "default_1");
        EventManager.Fire(new ImprovementChanged("Lamps", "default_1", "GoodMorning", false));
        room.Host.Step(5, 0.1f);

        // The last argument false means a preview and true a saved choice. The clip is half a
        // second in when the preview cuts it.
        EventManager.Fire(new Improvement_SetupImprovement("Lamps", "default_2", false));
        Assert.Equal(ImprovementEffectStatus.Stopped, effect.Status);
        Assert.True(lamps.ActiveSelf);
        Assert.Equal(0f, clip.GetCurrentTime(0), 3);
        // Time goes on after the cut to show that the clip really stands still at 0.
        room.Host.Step(3, 0.1f);
        Assert.Equal(0f, clip.GetCurrentTime(0), 3);

        // A saved choice stops first, then plays from the start; the clip's end still stops it after a cut.
        EventManager.Fire(new Improvement_SetupImprovement("Lamps", "default_1", true));
        EventManager.Fire(new ImprovementChanged("Lamps", "default_1", "GoodMorning", false));
        // Had the clip gone on from 0.5 seconds, it would have ended well before these 0.9 seconds
        // were up. Still playing here means that it started from 0.
        room.Host.Step(9, 0.1f);
        Assert.Equal(ImprovementEffectStatus.Playing, effect.Status);
        Assert.False(lamps.ActiveSelf);
        room.Host.Step(3, 0.1f);
        Assert.Equal(ImprovementEffectStatus.Stopped, effect.Status);
        Assert.True(lamps.ActiveSelf);
    }

    /// <summary>
    /// The clip sits under the effect's root, but the lamps are a separate object, so hiding them
    /// doesn't touch the clip.
    /// </summary>
    private static (ImprovementAnimation, SkeletonAnimationWrapper, GameObject) Lamps(RoomFixture room, bool allVariants, string variant)
    {
        var root = new GameObject("Lamps_Animation");
        var lamps = new GameObject("Lamps");
        var clipObject = new GameObject("Glow");
        clipObject.Transform.SetParent(root.Transform, false);
        var skeleton = clipObject.AddComponent<SkeletonAnimation>();
        // A stand-alone skeleton with one animation, "shine", lasting one second; the step counts
        // in the tests rest on that length.
        skeleton.SkeletonData = SkeletonData.Placeholder("glow", ("shine", 1f));
        var clip = clipObject.AddComponent<SkeletonAnimationWrapper>();
        var effect = root.AddComponent<ImprovementAnimation>();
        effect.Improvement = new ImprovementModel("Lamps");
        effect.AllVariants = allVariants;
        effect.Variant = variant;
        effect.Animation = clip;
        effect.AnimationName = "shine";
        effect.HideTransforms = [lamps.Transform];
        // One step lets the new components start before a test fires events at them.
        room.Host.Step();
        return (effect, clip, lamps);
    }
}
