/*
 * Pins the camera arithmetic against a reference size of 360 at 16:9: the orthographic size for
 * other screen shapes, and the vertical field of view worked out from a horizontal one.
 */
namespace Zozizur.Game.Tests.Startup;

public sealed class CameraScalerTests
{
    /// <summary>
    /// With widthOrHeight 0 the width is kept, so 4:3 needs 360 × (16/9) ÷ (4/3) = 480. With 1 the
    /// height is kept and the size stays 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f / 3f, 480f)]
    [InlineData(1f, 4f / 3f, 360f)]
    [InlineData(0f, 16f / 9f, 360f)]
    public void the_reference_frame_stays_in_view_on_every_screen_shape(float widthOrHeight, float aspect, float expected) =>
        Assert.Equal(expected, Zozizur.Utils.CamUtils.CameraScaler.ScaledSize(360f, 16f / 9f, aspect, widthOrHeight), 2);

    // The kitchen's camera: a 4:3 screen pulls back to keep the width, a 20:9 one keeps the height and sees more sides.
    [Theory]
    [InlineData(4f / 3f, 480f)]
    [InlineData(16f / 9f, 360f)]
    [InlineData(20f / 9f, 360f)]
    public void a_camera_that_never_comes_closer_only_pulls_back_for_narrower_screens(float aspect, float expected) =>
        Assert.Equal(expected, Zozizur.Utils.CamUtils.CameraScaler.ScaledSize(360f, 16f / 9f, aspect, 0f, neverCloser: true), 2);

    /// <summary>
    /// The vertical angle is 2·atan(tan(horizontal/2) ÷ aspect): 90 degrees at aspect 2 gives
    /// 2·atan(0.5) = 53.13.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(90f, 2f, 53.13f)]
    [InlineData(60f, 16f / 9f, 35.98f)]
    public void a_perspective_camera_keeps_its_horizontal_view(float horizontal, float aspect, float vertical) =>
        Assert.Equal(vertical, Zozizur.Utils.CamUtils.CameraScaler.CalcVerticalFov(horizontal, aspect), 2);
}
