/*
 * Checks that view effects end in the right state when they are interrupted or repeated. Each test
 * adds its effect to the shared root object, starts it, and steps the host owned by the log
 * capture, at 60 frames a second, to look at it midway and after it has settled.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class ViewEffectsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameObject _root = new("View", true);

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        _log.Dispose();
    }

    [Fact]
    public void A_second_tap_inside_the_punch_restores_the_scale_first_so_it_never_drifts()
    {
        // A rest scale other than one also catches an effect that resets to one instead of to the
        // view's own scale.
        _root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var tap = _root.AddComponent<TapAnimation>();
        tap.PlayTapAnimation(this);
        _log.Host.Step(7);
        Assert.NotEqual(0.8f, _root.Transform.LocalScale.X);
        // The scale is off its rest value at this moment, so a second punch that took it as the
        // new rest would end away from 0.8.
        tap.PlayTapAnimation(this);
        _log.Host.Step(60);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), _root.Transform.LocalScale);
    }

    [Fact]
    public void A_hide_right_after_a_show_stops_the_fade_in_and_ends_transparent()
    {
        var group = _root.AddComponent<CanvasGroup>();
        var fade = _root.AddComponent<FadeImage>();
        fade.Show();
        _log.Host.Step(5);
        fade.Hide();
        // The hide first jumps the interrupted fade-in to its end, so the fade-out starts from
        // full opacity.
        Assert.Equal(1f, group.Alpha);
        _log.Host.Step(40);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void A_flare_plays_again_from_its_start_every_interval()
    {
        _root.AddComponent<Canvas>();
        // Built inactive, as a template is, so the view wakes with its skeleton already set.
        _root.SetActive(false);
        var graphic = _root.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SkeletonData.Placeholder("flare", ("glint", 1f));
        graphic.AnimationName = "glint";
        graphic.Initialize(true);
        var wrapper = _root.AddComponent<SkeletonGraphicsWrapper>();
        var flare = _root.AddComponent<FlareAnimationView>();
        flare.GraphicsAnimation = wrapper;
        flare.TimeBetweenFlares = 2f;
        _root.SetActive(true);
        _log.Host.Step(90);
        Assert.Equal("glint", flare.GetCurrentAnimationName());
        // Ninety frames are 1.5 s, so the one-second clip is over but the two-second interval is
        // not.
        Assert.InRange(wrapper.GetCurrentTime(0), 1f, 1.6f);
        _log.Host.Step(40);
        // At 130 frames, about 2.17 s, the replay that began at 2 s is roughly 0.17 s in.
        Assert.InRange(wrapper.GetCurrentTime(0), 0f, 0.4f);
        Assert.Empty(_log.Errors);
    }
}
