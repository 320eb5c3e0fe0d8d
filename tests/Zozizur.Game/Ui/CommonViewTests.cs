/*
 * Tests three separate pieces of shared UI: a lock that wobbles when tapped, a progress bar with
 * unevenly scaled segments, and a lookup of profile pictures by name. Objects built through Make
 * are remembered and destroyed in Dispose. Time passes only where the lock test steps the log's
 * host.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class CommonViewTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<GameObject> _made = new();

    public void Dispose()
    {
        foreach (var go in _made) EngineObject.Destroy(go);
        _log.Dispose();
    }

    /// <summary>
    /// Objects must be made here, or be components on one made here, for Dispose to remove them;
    /// otherwise they would stay in the engine shared by the test collection.
    /// </summary>
    private GameObject Make(string name, bool rect = false)
    {
        var go = new GameObject(name, rect);
        _made.Add(go);
        return go;
    }

    [Fact]
    public void Two_taps_on_a_world_lock_give_one_wobble_a_later_tap_another_and_the_unlock_plays_through_a_waiting_wobble()
    {
        var go = Make("Lock");
        // The object stays inactive until the animation and the tap button are assigned, so the
        // view wakes with its fields filled. Right after activation the animation already stands
        // at TapAnimationStart.
        go.SetActive(false);
        go.AddComponent<SkeletonAnimation>().SkeletonData = SkeletonData.Placeholder("lock", (AnimationLockView.TapAnimationName, 1f));
        var wrapper = go.AddComponent<SkeletonAnimationWrapper>();
        go.AddComponent<Button>();
        var view = go.AddComponent<AnimationLockView>();
        view.Animation = wrapper;
        view.LockTapButton = go.AddComponent<ButtonWrapper>();
        go.SetActive(true);
        Assert.False(view.IsAnimStarted);
        Assert.Equal(AnimationLockView.TapAnimationStart, wrapper.GetCurrentTime(0), 3);

        view.PlayTapAnimation();
        _log.Host.Step(6);
        // This tap comes 6 steps into the wobble. At about 60 steps a second the 22 steps in total
        // make 0.37 s, past the 0.315 s end, while the 16 since this tap make 0.27 s, so a
        // restarted wobble would still be running at the check below.
        view.PlayTapAnimation();
        Assert.True(view.IsAnimStarted);
        _log.Host.Step(16);
        // 0.315 s after the first tap, not the second, it stands still again.
        Assert.False(view.IsAnimStarted);
        Assert.Equal(AnimationLockView.TapAnimationStart, wrapper.GetCurrentTime(0), 3);

        view.PlayTapAnimation();
        _log.Host.Step(6);
        // The unlock begins while the end of the third wobble is still pending. The 30 steps run
        // past that end, and a time above 0.4 shows that it did not put the animation back to its
        // start. The tap that follows must not rewind it either.
        view.PlayUnlockAnimation();
        _log.Host.Step(30);
        Assert.True(view.IsAnimStarted);
        Assert.True(wrapper.GetCurrentTime(0) > 0.4f);
        view.LockTapButton.Button!.OnClick.Invoke();
        Assert.True(wrapper.GetCurrentTime(0) > 0.4f);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// 0.25 is halfway through the first input segment and lands halfway through 0 to 0.2, which is
    /// 0.1. 0.75 is halfway through the second: 0.2 + 0.5 × 0.8 = 0.6. 1 lies on the end of the
    /// last segment and must still give a full bar.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.1f)]
    [InlineData(0.75f, 0.6f)]
    [InlineData(1f, 1f)]
    public void A_segmented_bar_maps_progress_through_its_segment_and_fills_past_the_last(float progress, float fill)
    {
        var image = Make("Bar", rect: true).AddComponent<Image>();
        var bar = image.GameObject.AddComponent<SegmentedProgressBar>();
        bar.SegmentsIn = [new(0f, 0.5f), new(0.5f, 1f)];
        bar.SegmentsOut = [new(0f, 0.2f), new(0.2f, 1f)];
        bar.BarImage = image;
        bar.Setup(progress);
        Assert.Equal(fill, image.FillAmount, 4);
    }

    [Fact]
    public void The_vanity_pictures_answer_by_id_nothing_for_an_empty_or_unknown_one_and_see_entries_added_later()
    {
        var first = Sprite.FromTexture(new Texture2D(2, 2));
        var added = Sprite.FromTexture(new Texture2D(2, 2));
        var setup = new VanityItemsSpriteSetup { Avatars = [new() { Name = "vase", Sprite = first }] };
        Assert.Same(first, setup.GetAvatarSprite("vase"));
        Assert.Null(setup.GetAvatarSprite(""));
        Assert.Null(setup.GetAvatarSprite("cook"));
        // "cook" was asked for once before it was added, so a lookup that remembered its first
        // contents or the earlier miss would fail here. The last check shows that avatar names are
        // not found among the frames.
        setup.Avatars.Add(new() { Name = "cook", Sprite = added });
        Assert.Same(added, setup.GetAvatarSprite("cook"));
        Assert.Null(setup.GetAvatarFrameSprite("vase"));
    }
}
