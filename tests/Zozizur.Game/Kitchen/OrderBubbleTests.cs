/*
 * Checks how an order bubble shows waiting and closing: the patience bar, the like badge, and the
 * fade when the bubble hides. Each test builds bare objects, calls the component directly and,
 * where an animation is involved, steps the headless host before reading colours and scales. xUnit
 * makes a new instance per test, so each one gets its own host, and the shared collection keeps
 * these tests from running in parallel with others in it.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class OrderBubbleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.35f, 1f, false)]
    [InlineData(0.2f, 0.4f, true)]
    [InlineData(0.05f, 0f, true)]
    [InlineData(1f, 1f, false)]
    public void the_patience_bar_shades_from_full_to_low_and_raises_the_alarm_below_a_quarter(float value, float towardsFull, bool alarm)
    {
        // With white as full and black as low, the red channel equals the share of the full
        // colour, so 0.4 at value 0.2 means 40% of the way up from low.
        var slider = new GameObject("slider").AddComponent<OrderSlider>();
        slider.FullColor = new Color(1f, 1f, 1f, 1f);
        slider.LowColor = new Color(0f, 0f, 0f, 1f);
        slider.SliderValue = value;
        Assert.Equal(towardsFull, slider.FillColor.R, 3);
        Assert.Equal(alarm, slider.FrameActive);
    }

    [Theory]
    [InlineData(0.5f, 0.7f, true, 0.4f)]
    [InlineData(0.5f, 0.5f, false, 0f)]
    [InlineData(0.7f, 0.35f, true, 0.071f)]
    [InlineData(0.7f, 0.25f, false, -0.071f)]
    public void the_like_display_switches_where_the_like_rule_does(float likeThreshold, float remaining, bool likeShown, float likeSlider)
    {
        // The expected slider is (remaining - (1 - threshold)) / threshold: threshold 0.7 and
        // remaining 0.35 give 0.05 / 0.7 = 0.071. The like is already lost at exactly zero.
        var view = new GameObject("bubble").AddComponent<OrderView>();
        view.Like = new GameObject("like").AddComponent<OrderLike>();
        view.Setup(true, likeThreshold);
        // Starting at full patience makes the next call a real change from shown to lost, which is
        // what the loss animation count measures.
        view.UpdateLikeProgress(1f);
        view.UpdateLikeProgress(remaining);
        Assert.Equal(likeShown, view.Like.IsActive);
        Assert.Equal(likeSlider, view.LikeSliderValue, 2);
        Assert.Equal(likeShown ? 0 : 1, view.Like.LossAnimations);
    }

    [Fact]
    public void a_lost_like_swells_fades_and_flashes_its_frame_once_and_a_regained_one_is_whole_again()
    {
        var like = new GameObject("like").AddComponent<OrderLike>();
        var image = like.GameObject.AddComponent<SpriteRenderer>();
        like.Frame = new GameObject("frame").AddComponent<SpriteRenderer>();
        like.Frame.Transform.SetParent(like.Transform, false);
        like.Init();
        Assert.False(like.Frame.GameObject.ActiveSelf);

        like.SetActive(false);
        Assert.True(like.Frame.GameObject.ActiveSelf);
        _host.Step(60);
        Assert.Equal(0f, image.Color.A, 2);
        Assert.Equal(OrderLike.LossScale, like.Transform.LocalScale.X, 2);
        Assert.False(like.Frame.GameObject.ActiveSelf);

        like.SetActive(true);
        // No frame is stepped here, so regaining the like must undo the fade and swelling at once.
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(1f, like.Transform.LocalScale.X);
        Assert.False(like.Frame.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_closing_bubble_fades_as_it_swells_and_is_whole_again_for_the_next_visitor()
    {
        var bubble = new GameObject("bubble").AddComponent<OrderView>();
        var back = bubble.GameObject.AddComponent<SpriteRenderer>();
        var part = new GameObject("part").AddComponent<SpriteRenderer>();
        part.Transform.SetParent(bubble.Transform, false);
        // Half alpha here and a scale of 0.8 below show that closing restores each part's own
        // values, not plain ones.
        part.Color = new Color(1f, 1f, 1f, 0.5f);
        bubble.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var hidden = new Promise();
        bubble.Hide(hidden);

        // Nine frames land in the middle of the fade; twenty more take it past its end, where the
        // promise is settled and the look restored.
        _host.Step(9);
        Assert.True(back.Color.A is > 0f and < 1f, $"alpha {back.Color.A}");
        Assert.True(part.Color.A < 0.5f);
        Assert.True(bubble.Transform.LocalScale.X > 0.8f);
        _host.Step(20);
        Assert.False(hidden.IsPending);
        Assert.Equal(1f, back.Color.A);
        Assert.Equal(0.5f, part.Color.A);
        Assert.Equal(0.8f, bubble.Transform.LocalScale.X, 3);
    }
}
