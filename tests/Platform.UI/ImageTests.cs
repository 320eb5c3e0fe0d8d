/*
 * Checks the mesh an Image builds for its simple, sliced and filled types, and the size it takes
 * from its sprite. Each test opens its own UITestScene, gets an image from MakeImage, sets
 * properties and reads Mesh straight away, with no host step between, so a read of Mesh has to
 * reflect the latest settings. Expected positions are worked out by hand and compared relative to
 * the rectangle's lower-left corner.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

/// <summary>
/// xUnit does not run classes of one collection side by side, so these tests don't overlap with
/// others that use the engine process.
/// </summary>
[Collection(EngineProcess.Name)]
public class ImageTests
{
    /// <summary>
    /// The four borders differ so that a swapped pair would show in the numbers: 10 is the left one
    /// and 30 the right one.
    /// </summary>
    private static Sprite BorderedSprite() =>
        Sprite.Create(new Texture2D(100, 100, "panel"), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 1f, border: new Vector4(10, 20, 30, 40));

    /// <summary>
    /// A null sprite is allowed; the filled tests use it to get a plain rectangle whose UVs run
    /// from 0 to 1.
    /// </summary>
    private static Image MakeImage(UITestScene s, float w, float h, Sprite? sprite, ImageType type)
    {
        var image = s.Add<Image>("image", 0, 0, w, h);
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    /// <summary>
    /// Sums the signed triangle areas, three indices at a time: a 100 by 100 quad gives 5000 +
    /// 5000. Overlapping triangles would count twice, so a matching sum also speaks against
    /// overlap.
    /// </summary>
    private static float Area(UIMesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]].Position; var b = mesh.Vertices[mesh.Indices[i + 1]].Position; var c = mesh.Vertices[mesh.Indices[i + 2]].Position;
            // Every triangle is wound the same way (counter-clockwise, y up), so each adds a positive area.
            area += ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    [Fact]
    public void Simple_image_is_one_quad_and_preserved_aspect_fits_inside()
    {
        using var s = new UITestScene();
        var sprite = Sprite.Create(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 1f);
        var image = MakeImage(s, 100, 100, sprite, ImageType.Simple);
        Assert.Equal(1, image.Mesh.QuadCount);
        Assert.Equal(100f * 100f, Area(image.Mesh), 2);

        image.PreserveAspect = true;
        image.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // The 2:1 sprite in a 100 by 100 square is limited by the width, which leaves a height of
        // 50.
        Assert.Equal(100f * 50f, Area(image.Mesh), 2);
        // With the pivot in the middle, the 50 spare units of height are split evenly, so the quad
        // starts 25 above the bottom.
        Assert.Equal(25f, image.Mesh.Vertices.Min(v => v.Position.Y) - image.RectTransform!.Rect.YMin, 2);
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_can_skip_the_centre()
    {
        using var s = new UITestScene();
        var image = MakeImage(s, 300, 200, BorderedSprite(), ImageType.Sliced);
        var mesh = image.Mesh;
        Assert.Equal(9, mesh.QuadCount);
        // Three columns share their inner edges, so four distinct values remain: 0, 10, 300 - 30 =
        // 270 and 300. Distinct compares floats exactly, so neighbouring patches must use the very
        // same edge value.
        var xs = mesh.Vertices.Select(v => v.Position.X - image.RectTransform!.Rect.XMin).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal([0f, 10f, 270f, 300f], xs);
        // The UVs follow the texture and not the stretched size: 10 / 100 = 0.1 and (100 - 30) /
        // 100 = 0.7.
        var us = mesh.Vertices.Select(v => v.Uv.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal([0f, 0.1f, 0.7f, 1f], us.Select(u => MathF.Round(u, 4)).ToArray());

        image.FillCenter = false;
        Assert.Equal(8, image.Mesh.QuadCount);

        // Too small for its borders: they shrink in proportion and never overlap.
        image.RectTransform!.SizeDelta = new Vector2(20, 200);
        // The side borders need 10 + 30 = 40 but have 20, so both are halved to 5 and 15. They
        // meet at x = 5, the centre column has no width, and three distinct values are left.
        var narrow = image.Mesh.Vertices.Select(v => v.Position.X - image.RectTransform.Rect.XMin).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal([0f, 5f, 20f], narrow);
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the right or top: a quarter from
    /// the right covers 75 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 50f, 100f, 100f)]
    public void Linear_fill_cuts_from_its_origin(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var s = new UITestScene();
        var image = MakeImage(s, 100, 100, null, ImageType.Filled);
        image.FillMethod = method; image.FillOrigin = origin; image.FillAmount = amount;
        var v = image.Mesh.Vertices;
        var r = image.RectTransform!.Rect;
        Assert.Equal((x0, y0, x1, y1), (v.Min(p => p.Position.X) - r.XMin, v.Min(p => p.Position.Y) - r.YMin, v.Max(p => p.Position.X) - r.XMin, v.Max(p => p.Position.Y) - r.YMin));
        // The UVs are cut along with the shape, so a quarter fill shows a quarter of the picture
        // instead of squeezing the whole into it.
        Assert.Equal(amount, v.Max(p => method == FillMethod.Horizontal ? p.Uv.X : p.Uv.Y) - v.Min(p => method == FillMethod.Horizontal ? p.Uv.X : p.Uv.Y), 3);
    }

    [Theory]
    [InlineData(0.25f, 300f, 200f)]
    [InlineData(0.1f, 300f, 200f)]
    [InlineData(0.5f, 100f, 100f)]
    [InlineData(1f, 300f, 200f)]
    public void Radial_fill_covers_its_fraction_of_the_rectangle_from_twelve_o_clock(float amount, float w, float h)
    {
        using var s = new UITestScene();
        var image = MakeImage(s, w, h, null, ImageType.Filled);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        var mesh = image.Mesh;
        var r = image.RectTransform!.Rect;
        // The area is compared just for quarter, half and full turns, as equal angles elsewhere
        // don't cover equal parts of a rectangle. The 0.1 case is checked by its vertices alone.
        if (amount == 0.25f || amount == 0.5f || amount == 1f) Assert.Equal(w * h * amount, Area(mesh), 1);
        // Clockwise from 12 o'clock: the first quarter lies in the top-right quadrant.
        Assert.All(mesh.Vertices, v => Assert.True(amount > 0.5f || v.Position.X >= r.Center.X - 0.01f));
        // The midpoint of the top edge has to be a vertex, since the sweep starts there.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(v.Position.X - r.Center.X) < 0.01f && MathF.Abs(v.Position.Y - r.YMax) < 0.01f);
    }

    [Fact]
    public void Sliced_bar_with_fill_amount_keeps_its_left_cap_and_cuts_the_rest()
    {
        using var s = new UITestScene();
        var image = MakeImage(s, 200, 100, BorderedSprite(), ImageType.Sliced);
        // The default (radial) method means left to right for a sliced bar.
        image.FillAmount = 0.5f;
        var v = image.Mesh.Vertices;
        var r = image.RectTransform!.Rect;
        Assert.Equal(100f, v.Max(p => p.Position.X) - r.XMin, 3);
        // The cut at 100 drops the right cap, which would start at 170. Two columns by three rows
        // make 6 quads.
        Assert.Equal(6, image.Mesh.QuadCount);
        Assert.Equal(100f * 100f, Area(image.Mesh), 1);
    }

    [Fact]
    public void Native_size_is_sprite_pixels_over_sprite_pixels_per_unit()
    {
        using var s = new UITestScene();
        // With a reference of 1 the sprite's own 2 pixels per unit decides the result: 64 / 2 = 32
        // by 32 / 2 = 16.
        s.Canvas.GameObject.AddComponent<CanvasScaler>().ReferencePixelsPerUnit = 1f;
        var sprite = Sprite.Create(new Texture2D(64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 2f);
        var image = MakeImage(s, 10, 10, sprite, ImageType.Simple);
        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.RectTransform!.Rect.Size);
        Assert.Equal(32f, image.PreferredWidth);

        EngineObject.DestroyImmediate(sprite);
        // Assert.Null tests for a real null reference, so the property itself must stop handing
        // out the destroyed sprite.
        Assert.Null(image.Sprite);
    }
}
