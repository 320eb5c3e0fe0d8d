/*
 * Checks the SkeletonAnimation component as a headless host steps its frames: how the time scales
 * combine, what Initialize rebuilds and what an instantiated copy shares. NewVisitor builds each
 * object and must be called while a host is alive. Here the component advances and poses itself,
 * so the tests only step the host and read the result.
 */
namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class SkeletonAnimationTests
{
    private static SkeletonAnimation NewVisitor(string name = "visitor")
    {
        var go = new GameObject(name);
        // The object stays inactive until data, animation and loop are set, so activation finds
        // them in place.
        go.SetActive(false);
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.SkeletonData = SkeletonFixture.Load();
        sa.AnimationName = "idle";
        sa.Loop = true;
        go.SetActive(true);
        return sa;
    }

    [Fact]
    public void Skeletons_advance_each_frame_by_scaled_time_and_their_own_time_scale()
    {
        using var host = new HeadlessHost();
        var sa = NewVisitor();
        sa.TimeScale = 2f;
        host.Step(3, 0.1f);
        // Three frames of 0.1 s at scale 2 give 0.6 s, exactly on idle's 1.03 key.
        Assert.Equal(0.6f, sa.AnimationState!.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(1.03f, sa.Skeleton!.FindPart("body")!.ScaleY, 4);
        Time.TimeScale = 0f;
        host.Step(3, 0.1f);
        Assert.Equal(0.6f, sa.AnimationState.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Initialize_with_overwrite_drops_the_tracks_and_a_copy_poses_on_its_own()
    {
        using var host = new HeadlessHost();
        var sa = NewVisitor();
        sa.AnimationState!.SetAnimation(1, "happy", false);
        var copy = GameObject.Instantiate(sa.GameObject).GetComponent<SkeletonAnimation>()!;
        Assert.NotSame(sa.Skeleton, copy.Skeleton);
        // The copy keeps the set-up but owns it: changing one never changes the other.
        Assert.Equal((sa.SkeletonData, sa.AnimationName, sa.TimeScale), (copy.SkeletonData, copy.AnimationName, copy.TimeScale));
        copy.TimeScale = 7f;
        Assert.NotEqual(7f, sa.TimeScale);
        host.Step(2, 0.1f);
        // Tracks are run-time state and are not copied: the copy has only its named animation on
        // track 0.
        Assert.Null(copy.AnimationState!.GetCurrent(1));
        Assert.NotNull(sa.AnimationState.GetCurrent(1));

        var before = sa.AnimationState;
        sa.Initialize(false);
        Assert.Same(before, sa.AnimationState);
        // Without a name, the forced rebuild has nothing to play, so track 0 ends up empty.
        sa.AnimationName = null;
        sa.Initialize(true);
        Assert.Null(sa.AnimationState!.GetCurrent(0));
    }
}
