using KettleVane.Platform;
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
        var view = new GameObject("bubble").AddComponent<OrderView>();
        view.Like = new GameObject("like").AddComponent<OrderLike>();
        view.Setup(true, likeThreshold);
        view.UpdateLikeProgress(1f);
        view.UpdateLikeProgress(remaining);
        Assert.Equal(likeShown, view.Like.IsActive);
        Assert.Equal(likeSlider, view.LikeSliderValue, 2);
        Assert.Equal(likeShown ? 0 : 1, view.Like.LossAnimations);
    }
}
