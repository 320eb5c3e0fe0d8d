/*
 * Checks the two ways a sprite can interact with masks. An inside-only sprite is drawn with a clip
 * region set to the mask's rectangle, and not at all without a mask; an outside-only sprite has
 * its quad cut into the pieces left around the mask. AddMask places the rectangles, and the tests
 * read clips, corners and texture coordinates from the recorded batches.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class SpriteMaskTests
{
    [Fact]
    public void InsideOnlyIsClippedToTheMaskAndHiddenWithoutOne()
    {
        using var f = new RenderFixture();
        f.Camera("cam", size: 360f);
        var inside = RenderFixture.Sprite("inside", texture: RenderFixture.Texture("inside", 100, 100));
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Order 1 puts it in the second batch, where it shows that the clip does not carry over to
        // a sprite without mask interaction.
        RenderFixture.Sprite("plain", order: 1);
        f.Frame();
        Assert.Equal(["plain"], f.Order("cam"));

        var mask = AddMask(new Vector3(20, 0, 0), 40, 10);
        f.Frame();
        Assert.Equal(["inside", "plain"], f.Order("cam"));
        var clip = f.Backend.PassNamed("cam")!.Batches[0].State.Clip;
        // 40 × 10 units around (20, 0), one unit per pixel, screen centre (640, 360).
        Assert.Equal(ClipRegion.Of(Rect.MinMaxRect(640, 355, 680, 365)), clip);
        Assert.False(f.Backend.PassNamed("cam")!.Batches[1].State.Clip.Enabled);

        // A disabled mask counts as no mask, so the inside-only sprite disappears again.
        mask.Enabled = false;
        f.Frame();
        Assert.Equal(["plain"], f.Order("cam"));
    }

    [Fact]
    public void OutsideOnlySpriteIsDrawnAroundTheMaskWithMatchingTextureCoordinates()
    {
        using var f = new RenderFixture();
        f.Camera("cam", size: 360f);
        var old = RenderFixture.Sprite("old", texture: RenderFixture.Texture("old", 100, 100));
        old.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        f.Frame();
        Assert.Equal(1, f.Backend.Batches.Single().QuadCount);

        // The wipe: a mask covering the sprite's left 30 units and more above and below it.
        AddMask(new Vector3(-50, 0, 0), 60, 400);
        f.Frame();
        var batch = f.Backend.Batches.Single();
        Assert.Equal(1, batch.QuadCount);
        var c = batch.QuadCorners(0);
        // The mask covers x from -80 to -20 and the sprite -50 to 50, leaving -20 to 50.
        Assert.Equal(640 - 20, c[0].X, 3);
        Assert.Equal(640 + 50, c[2].X, 3);
        // The cut edge lies 30 of 100 units in, so u starts at 0.3; starting at 0 would squeeze
        // the whole picture into the remainder.
        Assert.Equal(0.3f, batch.Vertices[batch.Indices[0]].Uv.X, 4);
        Assert.Equal(1f, batch.Vertices[batch.Indices[2]].Uv.X, 4);

        // A mask in the middle leaves four pieces.
        var t = GameObject.FindObjectsByType<SpriteMask>()[0];
        t.Transform.Position = Vector3.Zero;
        // Now 20 × 20 inside a 100 × 100 sprite, so some of the sprite remains on all four sides.
        t.Sprite = Sprite.Create(RenderFixture.Texture("m", 20, 20), new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 1f);
        f.Frame();
        Assert.Equal(4, f.Backend.Batches.Single().QuadCount);
    }

    private static SpriteMask AddMask(Vector3 position, int width, int height)
    {
        var go = new GameObject("mask");
        go.Transform.Position = position;
        var m = go.AddComponent<SpriteMask>();
        // A centred pivot and one pixel per unit make width and height world units around the
        // position.
        m.Sprite = Sprite.Create(RenderFixture.Texture("mask", width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 1f);
        return m;
    }
}
