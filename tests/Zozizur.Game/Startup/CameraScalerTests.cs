namespace Zozizur.Game.Tests.Startup;

public sealed class CameraScalerTests
{
    [Theory]
    [InlineData(0f, 4f / 3f, 480f)]
    [InlineData(1f, 4f / 3f, 360f)]
    [InlineData(0f, 16f / 9f, 360f)]
    public void the_reference_frame_stays_in_view_on_every_screen_shape(float widthOrHeight, float aspect, float expected) =>
        Assert.Equal(expected, Zozizur.Utils.CamUtils.CameraScaler.ScaledSize(360f, 16f / 9f, aspect, widthOrHeight), 2);
}
