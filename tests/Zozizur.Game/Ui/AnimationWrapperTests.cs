/*
 * Checks the skeleton animation wrapper: its start and end reports, pausing, rewinding, answers
 * for empty tracks and fading with canvas groups. The constructor builds a window, a panel and a
 * skeleton nested in that order, with a canvas group on both window and panel, and counts the
 * wrapper's events. Tests set an animation, step the log capture's host to let time pass, then
 * read the counters or the wrapper's state.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class AnimationWrapperTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameObject _window;
    private readonly CanvasGroup _windowGroup;
    private readonly SkeletonGraphicsWrapper _wrapper;
    private int _completed;
    private int _started;

    public AnimationWrapperTests()
    {
        _window = new GameObject("Window", true);
        _window.AddComponent<Canvas>();
        _windowGroup = _window.AddComponent<CanvasGroup>();
        var panel = new GameObject("Panel", true);
        panel.Transform.SetParent(_window.Transform, false);
        panel.AddComponent<CanvasGroup>();
        var flare = new GameObject("Flare", true);
        flare.Transform.SetParent(panel.Transform, false);
        var graphic = flare.AddComponent<SkeletonGraphic>();
        // The lengths matter to the tests: "idle" lasts 1 s, which is also the upper limit for
        // rewinding, and "click" lasts 0.5 s.
        graphic.SkeletonData = SkeletonData.Placeholder("flare", ("idle", 1f), ("click", 0.5f));
        _wrapper = flare.AddComponent<SkeletonGraphicsWrapper>();
        _wrapper.OnCompleteAnimation.Subscribe(this, () => _completed++);
        _wrapper.OnStartAnimation.Subscribe(this, () => _started++);
    }

    public void Dispose()
    {
        EngineObject.Destroy(_window);
        _log.Dispose();
    }

    [Fact]
    public void A_looping_animation_reports_its_end_once_until_it_is_set_again()
    {
        _wrapper.SetupAnimation("idle", true, 0);
        // At 60 steps a second this is over three seconds, so the 1 s loop wraps several times yet
        // must report one end.
        _log.Host.Step(200);
        Assert.Equal(1, _completed);

        // Setting an animation arms the report again: "click" ends within the 60 steps and brings
        // the count to 2.
        _wrapper.SetupAnimation("click", false, 0);
        _log.Host.Step(60);
        Assert.Equal(2, _completed);
    }

    [Fact]
    public void A_pause_keeps_the_scale_from_before_the_first_pause_and_a_resume_at_the_start_reports_a_start()
    {
        _wrapper.SetupAnimation("idle", true, 0);
        _wrapper.SetupTimeScale(0.5f);
        // Resuming without an earlier pause is not a start, even though the track is at time 0.
        _wrapper.SetupPause(false);
        Assert.Equal(0, _started);

        // The second pause happens while the scale is already 0. If it saved the scale again, the
        // resume would bring back 0 and not 0.5.
        _wrapper.SetupPause(true);
        _wrapper.SetupPause(true);
        Assert.Equal(0f, _wrapper.TimeScale);
        _wrapper.SetupPause(false);
        Assert.Equal(0.5f, _wrapper.TimeScale);
        Assert.Equal(1, _started);

        // Twenty steps at half speed move the track off its start, so this pause and resume must
        // leave the start count at 1.
        _log.Host.Step(20);
        _wrapper.SetupPause(true);
        _wrapper.SetupPause(false);
        Assert.Equal(1, _started);
    }

    /// <summary>
    /// Times are limited to the animation's length of 1 s: -1 becomes 0, 5 becomes 1, and 0.25 is
    /// kept as given.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(5f, 1f)]
    public void Rewinding_stays_inside_the_animation(float to, float expected)
    {
        _wrapper.SetupAnimation("idle", false, 0);
        _wrapper.RewindToTime(to, 0);
        Assert.Equal(expected, _wrapper.GetCurrentTime(0), 4);
        Assert.Equal(1f, _wrapper.GetMaxTime(0), 4);
    }

    [Fact]
    public void An_empty_track_answers_minus_one_and_a_missing_state_is_logged_not_thrown()
    {
        Assert.Equal(-1f, _wrapper.GetCurrentTime(3));
        Assert.Equal(-1f, _wrapper.GetMaxTime(3));

        // This skeleton gets no data, so it has no animation state; the call must log an error and
        // leave the track answering -1.
        var bare = new GameObject("Bare", true).AddComponent<SkeletonGraphic>().GameObject.AddComponent<SkeletonGraphicsWrapper>();
        bare.SetupAnimation("idle", true, 0);
        Assert.Equal(-1f, bare.GetCurrentTime(0));
        Assert.True(_log.HasError("AnimationState is null"));
        // It was made outside the window, so Dispose would not remove it.
        EngineObject.Destroy(bare.GameObject);
    }

    [Fact]
    public void A_ui_skeleton_fades_with_the_nearest_group_that_is_not_ignored()
    {
        _log.Host.Step();
        // The wrapper's own group ignores its parents, and the panel's alpha reaches the skeleton
        // through its colour instead.
        Assert.True(_wrapper.GetComponent<CanvasGroup>()!.IgnoreParentGroups);
        _window.Transform.Find("Panel")!.GetComponent<CanvasGroup>()!.Alpha = 0.3f;
        _log.Host.Step();
        Assert.Equal(0.3f, _wrapper.Animation!.Color.A, 3);

        // Ignoring the panel's group, a new wrapper follows the window's.
        var flare = new GameObject("Flare2", true);
        flare.Transform.SetParent(_window.Transform.Find("Panel")!, false);
        // Kept inactive while it is built, so the list of ignored groups is filled before the
        // wrapper becomes active.
        flare.SetActive(false);
        flare.AddComponent<SkeletonGraphic>();
        var follower = flare.AddComponent<SkeletonGraphicsWrapper>();
        follower.IgnoreCanvasGroups.Add(_window.Transform.Find("Panel")!.GetComponent<CanvasGroup>()!);
        flare.SetActive(true);
        // The panel is still at 0.3, so a result of exactly 0.6 shows that its group was skipped
        // and not multiplied in.
        _windowGroup.Alpha = 0.6f;
        _log.Host.Step();
        Assert.Equal(0.6f, follower.Animation!.Color.A, 3);
    }
}
