/*
 * Runs the tween helpers and the shake animation against real objects on a headless host. Each
 * test creates the host first, builds its objects and sequences, then steps frames by hand, so it
 * decides at which moment of an animation it looks. The checks read back positions, scales,
 * durations and whether a sequence is still the same instance or still active.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Utils;

[Collection(EngineProcess.Name)]
public sealed class TweenHelperTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void replacing_a_sequence_half_way_leaves_the_object_at_its_end_or_where_it_was_without_callbacks(bool complete)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("item");
        var completed = 0;
        var seq = TweenHelper.CreateSequence(go);
        seq.Append(go.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear)).AppendCallback(() => completed++);
        // 30 frames of 1/60 s are half of the one-second linear move to 10, so X stands near 5;
        // the range 4 to 6 allows for a few frames of offset.
        host.Step(30, 1f / 60f);
        var halfWay = go.Transform.Position.X;
        Assert.InRange(halfWay, 4f, 6f);
        var expectedX = complete ? 10f : halfWay;

        var fresh = TweenHelper.ReplaceSequence(go, seq, complete);

        Assert.Equal(expectedX, go.Transform.Position.X, 1);
        Assert.False(seq.IsActive);
        // The callback sits behind the move and would run on a normal finish, so zero in both
        // cases shows that even a completing replacement skips it.
        Assert.Equal(0, completed);
        Assert.NotSame(seq, fresh);
        Assert.Equal(0f, fresh.Duration());
        // More frames would expose an old move that still writes to the object.
        host.Step(60);
        Assert.Equal(expectedX, go.Transform.Position.X, 1);
    }

    [Fact]
    public void resetting_nothing_or_a_finished_sequence_is_harmless_and_ids_name_the_owner_and_scene()
    {
        using var host = new HeadlessHost();
        Assert.Null(TweenHelper.ResetSequence(null));
        Assert.Null(TweenHelper.ResetTween(null));
        var seq = TweenHelper.CreateSequence("HudView");
        Assert.Equal($"'HudView' (from '{SceneManager.ActiveScene.Name}')", seq.Id);
        seq.AppendInterval(0.1f);
        // These frames outlast the 0.1 s interval, so the sequence ends by itself before it is
        // reset.
        host.Step(30);
        Assert.False(seq.IsActive);
        Assert.Null(TweenHelper.ResetSequence(seq, complete: true, withCallbacks: true));
    }

    [Fact]
    public void a_shake_is_not_restarted_while_it_runs_and_a_later_one_starts_from_the_current_scale()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("place");
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Sequence? seq = null;
        AnimationKitchenUtils.PlayShakeAnim(ref seq, go.Transform);
        var first = seq;
        // Six frames end inside the shake, so the second call must keep the running sequence.
        host.Step(6);
        AnimationKitchenUtils.PlayShakeAnim(ref seq, go.Transform);
        Assert.Same(first, seq);

        host.Step(30);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        AnimationKitchenUtils.PlayShakeAnim(ref seq, go.Transform);
        Assert.NotSame(first, seq);
        Assert.Equal(AnimationKitchenUtils.ShakeDuration, seq!.Duration(), 3);
    }

    [Fact]
    public void a_flight_moves_the_item_and_scales_it_to_the_target_together()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("coin");
        var target = new GameObject("wallet");
        target.Transform.Position = new Vector3(100f, 50f, 0f);
        target.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var seq = TweenHelper.CreateSequence(item);
        seq.AppendInterval(0.25f);
        TweenHelper.SendItemTo(seq, item.Transform, target.Transform, speedScale: 2f);
        // 0.25 s of waiting plus one second of flight; scaling appended after the move instead of
        // beside it would lengthen this.
        Assert.Equal(1.25f, seq.Duration(), 3);
        host.Step(90);
        Assert.Equal(new Vector3(100f, 50f, 0f), item.Transform.Position);
        Assert.Equal(0.5f, item.Transform.LocalScale.X, 3);
    }
}
