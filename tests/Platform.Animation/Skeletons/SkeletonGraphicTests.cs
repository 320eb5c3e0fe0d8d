/*
 * Checks the UI form of the skeleton: the quads in its mesh, its texture and its colour under a
 * canvas group. The object is set up while inactive, then activated, and its mesh is read before
 * and after a frame.
 */
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class SkeletonGraphicTests
{
    [Fact]
    public void A_ui_skeleton_builds_one_quad_per_shown_part_and_fades_with_its_canvas_group()
    {
        using var host = new HeadlessHost();
        var data = SkeletonFixture.Load();
        // All sprites are cut from one texture, so the graphic can report it as its single main
        // texture.
        var sheet = new Texture2D(64, 64, "visitor_anna");
        data.Sprites = new SpriteSet("visitor_anna",
            new[] { "body", "head", "hat", "head_smile" }.Select(n => Sprite.Create(sheet, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 1f, name: n)));

        var go = new GameObject("bubble", rect: true);
        go.SetActive(false);
        go.AddComponent<Canvas>();
        var group = go.AddComponent<CanvasGroup>();
        var sg = go.AddComponent<SkeletonGraphic>();
        sg.SkeletonData = data;
        sg.AnimationName = "happy";
        go.SetActive(true);
        var rebuilt = 0;
        sg.MeshRebuilt += _ => rebuilt++;

        Assert.Same(sheet, sg.MainTexture);
        Assert.Equal(3, sg.Mesh.QuadCount);
        // No frame has run since the handler was added, so reading the graphic was enough to build
        // its mesh.
        Assert.Equal(1, rebuilt);
        // Four vertices per quad put the third part, the hat, at index 8.
        Assert.Equal(0.5f, sg.Mesh.Vertices[8].Color.A, 3); // the hat, half transparent

        sg.Skeleton!.SetSkin("state_1"); // hides the hat
        host.Step(1, 0.1f);
        Assert.Equal(2, sg.Mesh.QuadCount);
        Assert.Equal(1, rebuilt);

        group.Alpha = 0.5f;
        // The group's alpha shows in DrawColor without another frame.
        Assert.Equal(0.5f, sg.DrawColor.A, 3);
    }
}
