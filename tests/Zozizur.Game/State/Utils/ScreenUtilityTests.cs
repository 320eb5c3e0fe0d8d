/*
 * Checks screen and mesh geometry by its numbers: the camera rectangle AspectUtility sets after a
 * few engine steps, and the size and triangle count of generated capsules.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Utils;

[Collection(EngineProcess.Name)]
public sealed class ScreenUtilityTests
{
    /// <summary>
    /// 2400 by 1080 is 2.222 wide; keeping 0.972 of it leaves an aspect of 2.16 and a bar of about
    /// 0.014 on each side. Narrower screens keep the full view.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0.0139f, 0.9720f, true)]
    [InlineData(1920, 1080, 0f, 1f, false)]
    [InlineData(1080, 1920, 0f, 1f, false)]
    public void a_screen_wider_than_the_limit_gets_a_centred_view_and_the_black_background(int w, int h, float x, float width, bool bars)
    {
        using var host = new HeadlessHost(screenWidth: w, screenHeight: h);
        var go = new GameObject("Main Camera");
        var cam = go.AddComponent<Camera>();
        go.AddComponent<AspectUtility>();

        host.Step(3);

        Assert.Equal(x, cam.Rect.X, 3);
        Assert.Equal(width, cam.Rect.Width, 3);
        // A missing background camera and a disabled one both count as no bars.
        Assert.Equal(bars, AspectUtility.BackgroundCamera is { Enabled: true });
    }

    /// <summary>
    /// The middle adds two triangles, 22 against 20 for the disc, while the vertex count stays at
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, MeshGenerationUtility.Direction.Horizontal, 24, 22)]
    [InlineData(2f, 2f, MeshGenerationUtility.Direction.Horizontal, 24, 20)]
    [InlineData(2f, 4f, MeshGenerationUtility.Direction.Vertical, 24, 22)]
    public void a_capsule_has_two_half_circles_and_a_middle_unless_it_is_a_disc(float sx, float sy, MeshGenerationUtility.Direction dir, int vertices, int triangles)
    {
        using var host = new HeadlessHost();
        var mesh = MeshGenerationUtility.CapsuleMesh(new Vector2(sx, sy), dir);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.Triangles.Length / 3);
        var v = mesh.Vertices;
        // The mesh is centred on the origin, so each side reaches half the size.
        Assert.Equal(sx / 2f, v.Max(p => p.X), 3);
        Assert.Equal(sy / 2f, v.Max(p => p.Y), 3);
        Assert.Equal(-sx / 2f, v.Min(p => p.X), 3);
    }
}
