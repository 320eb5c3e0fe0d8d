using KettleVane.Tests.Gpu;
using KettleVane.Platform.Render;
using Raylib_cs;

namespace KettleVane.Platform.Render.Tests;

/// <summary>
/// Draws one small fixture scene with every built-in effect through the raylib backend into a render texture, saves it
/// as a PNG (KETTLEVANE_EFFECTS_PNG, else the temp folder) and checks a few pixels per effect.
/// Layout: 512 × 256 pixels at one pixel per unit, 64-pixel cells in columns 0–4; columns 5–7 hold full-height strips
/// for the effects that work in screen heights.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class ShaderEffectTests
{
    private const int W = 512, H = 256;
    private static readonly Color32 Black = new(0, 0, 0, 255);

    [GpuFact]
    public void EveryEffectDrawsAsSpecified()
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        using var window = new GpuWindow(64, 64, "effects");
        var pixels = DrawFixture();
        Save(pixels);

        Color32 At(int x, int y) => pixels.GetPixel(x, y);

        // Plain sprite, and vertex tint.
        AssertColor(new Color32(255, 0, 0, 255), At(Cx(0), Cy(0)));
        AssertColor(new Color32(0, 255, 0, 255), At(Cx(0), Cy(1)));
        // Grey-out: full amount is red's luminance; none is red.
        AssertColor(new Color32(76, 76, 76, 255), At(Cx(1), Cy(0)));
        AssertColor(new Color32(255, 0, 0, 255), At(Cx(1), Cy(1)));
        // Hole mask: the transparent centre of the mask shows through, the border covers; tiling (0, 0) covers all.
        AssertColor(Black, At(Cx(2), Cy(0)));
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(2) - 20, Cy(0)));
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(2), Cy(1)));
        // Outside its tile a mask covers as its border does, so the hole is only where the tile puts it.
        AssertColor(Black, At(Cx(4) - 12, Cy(1) - 12));
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(4) + 12, Cy(1) - 12));
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(4) + 12, Cy(1) + 12));
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(4) - 12, Cy(1) + 12));
        // Radial fill of a quarter from 12 o'clock clockwise: upper right shows, lower left doesn't.
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(3) + 10, Cy(0) + 10));
        AssertColor(Black, At(Cx(3) - 10, Cy(0) - 10));
        AssertColor(Black, At(Cx(3) + 10, Cy(0) - 10));
        // Circle reveal around the target's centre (256, 128) with radius 0.1 of its height.
        AssertColor(new Color32(0, 0, 255, 255), At(256, 128));
        AssertColor(Black, At(256 + 60, 128));
        // Puzzle reveal at half, left to right: the left half of the picture shows.
        AssertColor(new Color32(255, 255, 0, 255), At(Cx(4) - 12, Cy(0)));
        AssertColor(Black, At(Cx(4) + 12, Cy(0)));
        // Soft mask: a white mask keeps the child, a black one hides it.
        AssertColor(new Color32(255, 0, 0, 255), At(Cx(0), Cy(2)));
        AssertColor(Black, At(Cx(1), Cy(2)));
        // Rich text: a glyph's inside takes the face colour.
        AssertColor(new Color32(0, 255, 0, 255), At(Cx(2), Cy(2)));
        // Flat colour ignores the texture.
        AssertColor(new Color32(0, 0, 255, 255), At(Cx(3), Cy(2)));
        // Additive particles add onto the red below.
        AssertColor(new Color32(255, 255, 0, 255), At(Cx(4), Cy(2)));
        // Blur composite of a flat picture: tint times the picture, plus the additive colour.
        AssertColor(new Color32(255, 0, 255, 255), At(Cx(0), Cy(3)));
        // A soft clip fades over its softness inside the rectangle and cuts outside it.
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(1), Cy(3)));
        // 2.5 pixels in from the edge (pixel centres) of an 8-pixel softness; alpha stays opaque over the opaque clear.
        AssertColor(new Color32(80, 80, 80, 255), At(Cx(1) - 14, Cy(3)));
        Assert.Equal(255, At(Cx(1) - 14, Cy(3)).A);
        AssertColor(Black, At(Cx(1) - 20, Cy(3)));
        // A mask layer drawn on the fly: only the half of the child under the mask shape shows.
        AssertColor(new Color32(255, 0, 0, 255), At(Cx(2) - 12, Cy(3)));
        AssertColor(Black, At(Cx(2) + 12, Cy(3)));
        // Orientation: a picture's top row is drawn at the top, in the main texture and in a second mask alike.
        AssertColor(new Color32(255, 0, 0, 255), At(Cx(3), Cy(3) + 16));
        AssertColor(new Color32(0, 0, 255, 255), At(Cx(3), Cy(3) - 16));
        AssertColor(new Color32(255, 255, 255, 255), At(Cx(4), Cy(3) + 16));
        AssertColor(Black, At(Cx(4), Cy(3) - 16));
        // Vertical sweep up the screen at half: lower half shown; the replacer shows the other half.
        AssertColor(new Color32(255, 255, 255, 255), At(Strip(5), 40));
        AssertColor(Black, At(Strip(5), 216));
        AssertColor(Black, At(Strip(6), 40));
        AssertColor(new Color32(255, 255, 255, 255), At(Strip(6), 216));
        // Skeleton reveal from the bottom bound: below the value shows.
        AssertColor(new Color32(255, 255, 255, 255), At(Strip(7), 20));
        AssertColor(Black, At(Strip(7), 200));
    }

    [GpuFact]
    public void ScreenBlurSoftensEdgesOfTheCamerasPictureAndTints()
    {
        using var host = new HeadlessHost(screenWidth: 64, screenHeight: 32);
        using var window = new GpuWindow(64, 32, "blur");
        var target = new RenderTexture(64, 32);
        var cam = new GameObject("blurred").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = 16f;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = target;
        cam.Enabled = false;
        var blur = cam.GameObject.AddComponent<ScreenBlurEffect>();
        Sprite("white half", new Vector3(-16, 0, 0), Texture2D.Solid(Color.White, 32, 32), null);

        Color32 Read(int x, int y)
        {
            return GpuFrame.Capture(target, cam).GetPixel(x, y);
        }

        blur.Interpolation = 1f;
        var edge = Read(32, 16);
        Assert.InRange(edge.R, 40, 215);
        AssertColor(new Color32(255, 255, 255, 255), Read(4, 16));
        AssertColor(Black, Read(60, 16));

        blur.Interpolation = 0f;
        blur.Tint = Color.Red;
        AssertColor(new Color32(255, 0, 0, 255), Read(4, 16));
        AssertColor(Black, Read(33, 16));
    }

    [GpuFact]
    public void a_settled_blur_shows_the_picture_it_kept_pixel_for_pixel_until_refreshed()
    {
        using var host = new HeadlessHost(screenWidth: 64, screenHeight: 32);
        using var window = new GpuWindow(64, 32, "settled blur");
        var target = new RenderTexture(64, 32);
        var cam = new GameObject("blurred").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = 16f;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = target;
        cam.Enabled = false;
        var blur = cam.GameObject.AddComponent<ScreenBlurEffect>();
        blur.Interpolation = 1f;
        blur.Tint = new Color(1f, 0.5f, 1f);
        var half = Sprite("white half", new Vector3(-16, 0, 0), Texture2D.Solid(Color.White, 32, 32), null);
        Color32[] Read() => GpuFrame.Capture(target, cam).GetPixels32();

        var fresh = Read();
        half.Transform.Position = new Vector3(16, 0, 0);
        var held = Read();
        Assert.Equal(fresh, held);

        blur.Refresh();
        var moved = GpuFrame.Capture(target, cam);
        AssertColor(Black, moved.GetPixel(4, 16));
        AssertColor(new Color32(255, 128, 255, 255), moved.GetPixel(60, 16));

        // Drawn afresh over the same world, the picture is the one that was held.
        half.Transform.Position = new Vector3(-16, 0, 0);
        blur.Refresh();
        Assert.Equal(fresh, Read());
    }

    private static int Cx(int column) => 32 + 64 * column;
    private static int Cy(int row) => 32 + 64 * row;
    private static int Strip(int column) => 32 + 64 * column;

    private static Texture2D DrawFixture()
    {
        var target = new RenderTexture(W, H);
        var cam = new GameObject("fixture camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = H / 2f;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = target;
        cam.Enabled = false;

        var red = Texture2D.Solid(Color.Red, 48, 48);
        var white = Texture2D.Solid(Color.White, 48, 48);

        Cell(0, 0, red);
        Cell(0, 1, white).Color = Color.Green;

        Cell(1, 0, red, Effect(BuiltinShaders.GreyOut, m => m.SetFloat("_EffectAmount", 1f)));
        Cell(1, 1, red, Effect(BuiltinShaders.GreyOut, m => m.SetFloat("_EffectAmount", 0f)));

        var holeMask = HoleMaskTexture(48);
        Cell(2, 0, holeMask, Effect(BuiltinShaders.HoleMask, _ => { }));
        Cell(2, 1, holeMask, Effect(BuiltinShaders.HoleMask, m => m.SetTextureScale("_MainTex", Vector2.Zero)));
        // Tiled twice: the mask's one tile covers the lower-left quarter, its hole that quarter's centre.
        Cell(4, 1, holeMask, Effect(BuiltinShaders.HoleMask, m => m.SetTextureScale("_MainTex", new Vector2(2f, 2f))));

        var fill = Cell(3, 0, white, Effect(BuiltinShaders.RadialFill, _ => { }));
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Fill", 0.25f);
        block.SetVector("_CenterPos", ToVector4(fill.Transform.Position));
        fill.SetPropertyBlock(block);

        var circle = Sprite("circle", new Vector3(0, 0, 0), Texture2D.Solid(Color.Blue, 200, 200),
            Effect(BuiltinShaders.CircleReveal, m => { m.SetFloat("_Value", 0.1f); m.SetFloat("_Width", 0f); m.SetFloat("_Aspect", 2f); }));
        circle.SortingOrder = -1;

        Cell(4, 0, Texture2D.Solid(new Color(1, 1, 0), 48, 48), Effect(BuiltinShaders.PuzzleReveal, m => { m.SetFloat("_Value", 0.5f); m.SetFloat("_Width", 0.01f); m.SetFloat("_InvDirection", 3f); }));

        Cell(0, 2, red, Effect(BuiltinShaders.SoftMaskGrayscale, m => m.SetTexture("_AlphaMask", Texture2D.Solid(Color.White))));
        Cell(1, 2, red, Effect(BuiltinShaders.SoftMaskGrayscale, m => m.SetTexture("_AlphaMask", Texture2D.Solid(Color.Black))));
        Cell(2, 2, white, Effect(BuiltinShaders.RichText, m => m.SetColor("_FaceColor", Color.Green)));
        Cell(3, 2, red, Effect(BuiltinShaders.DebugCollider, m => m.SetColor("_Color", Color.Blue)));
        Cell(4, 2, red).SortingOrder = 1;
        Cell(4, 2, Texture2D.Solid(Color.Green, 48, 48), Effect(BuiltinShaders.ParticlesAdditive, _ => { })).SortingOrder = 2;

        Cell(0, 3, white, Effect(BuiltinShaders.ScreenBlur, m =>
        {
            m.SetFloat("_Interpolation", 1f);
            m.SetColor("_Tint", Color.Red);
            m.SetColor("_AdditiveColor", Color.Blue);
        }));

        var clipped = new GameObject("soft clip").AddComponent<SoftClippedQuad>();
        clipped.Setup(new Vector3(-W / 2f + Cx(1), -H / 2f + Cy(3), 0), ClipRegion.Of(new Rect(Cx(1) - 16, Cy(3) - 16, 32, 32), new Vector2(8, 8)));

        new GameObject("mask layer").AddComponent<MaskLayerQuad>().Setup(new Vector3(-W / 2f + Cx(2), -H / 2f + Cy(3), 0));

        Cell(3, 3, TopAndBottom(new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)));
        Cell(4, 3, white, Effect(BuiltinShaders.HoleMask, m => m.SetTexture("_Texture_1",
            TopAndBottom(new Color32(255, 255, 255, 255), new Color32(255, 255, 255, 0)))));

        Strip(5, Effect(BuiltinShaders.VerticalSweep, Sweep));
        Strip(6, Effect(BuiltinShaders.VerticalReplacer, Sweep));
        Strip(7, Effect(BuiltinShaders.SkeletonReveal, m => { m.SetFloat("_Value", 0.5f); m.SetFloat("_InvDirection", 1f); }));

        return GpuFrame.Capture(target, cam);

        static void Sweep(Material m)
        {
            m.SetFloat("_Value", 0.5f);
            m.SetFloat("_Width", 0f);
            m.SetFloat("_BotBound", 0f);
            m.SetFloat("_TopBound", 1f);
            m.SetFloat("_InvDirection", 1f);
        }
    }

    private static SpriteRenderer Cell(int column, int row, Texture2D texture, Material? material = null) =>
        Sprite($"cell{column}{row}", new Vector3(-W / 2f + Cx(column), -H / 2f + Cy(row), 0), texture, material);

    private static void Strip(int column, Material material) =>
        Sprite($"strip{column}", new Vector3(-W / 2f + Strip(column), 0, 0), Texture2D.Solid(Color.White, 16, H), material);

    private static SpriteRenderer Sprite(string name, Vector3 position, Texture2D texture, Material? material)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Render.Sprite.FromTexture(texture);
        r.SharedMaterial = material;
        return r;
    }

    private static Material Effect(string shader, Action<Material> setup)
    {
        var m = new Material(Shader.Find(shader) ?? throw new InvalidOperationException(shader));
        setup(m);
        return m;
    }

    private static Texture2D TopAndBottom(Color32 top, Color32 bottom)
    {
        var t = new Texture2D(48, 48);
        for (var y = 0; y < 48; y++)
            for (var x = 0; x < 48; x++) t.SetPixel(x, y, y >= 24 ? top : bottom);
        t.Apply();
        return t;
    }

    /// <summary>Opaque border, transparent centre: the art a spotlight's mask needs.</summary>
    private static Texture2D HoleMaskTexture(int size)
    {
        var t = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var inside = x > size / 4 && x < size * 3 / 4 && y > size / 4 && y < size * 3 / 4;
                t.SetPixel(x, y, new Color32(255, 255, 255, inside ? (byte)0 : (byte)255));
            }
        t.Apply();
        return t;
    }

    /// <summary>A white 48-pixel quad drawn inside a soft clip, as a masked interface graphic is.</summary>
    private sealed class SoftClippedQuad : Behaviour, IDrawEntry
    {
        private Vector3 _center;
        private ClipRegion _clip;

        public void Setup(Vector3 center, ClipRegion clip)
        {
            _center = center;
            _clip = clip;
            DrawEntries.Add(this);
        }

        public int SortingLayerID => 0;
        public int SortingOrder => 0;
        public DrawEntrySpace Space => DrawEntrySpace.World;
        public Camera? Camera => null;
        public bool IsDrawable => IsActiveAndEnabled;
        public bool IsVisibleIn(in CameraView view) => true;

        public void Draw(DrawContext context)
        {
            context.PushClip(_clip);
            var c = _center;
            context.DrawQuad(null, null, null, c + new Vector3(-24, -24), c + new Vector3(24, -24), c + new Vector3(24, 24), c + new Vector3(-24, 24),
                new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
            context.PopClip();
        }
    }

    /// <summary>A white shape over the left half drawn as a mask layer, then a red 48-pixel child through it.</summary>
    private sealed class MaskLayerQuad : Behaviour, IDrawEntry
    {
        private Vector3 _c;
        private readonly Material _soft = new(Shader.Find(BuiltinShaders.SoftMaskGrayscale)!);
        private readonly Texture2D _red = Texture2D.Solid(Color.Red);

        public void Setup(Vector3 center) { _c = center; DrawEntries.Add(this); }

        public int SortingLayerID => 0;
        public int SortingOrder => 0;
        public DrawEntrySpace Space => DrawEntrySpace.World;
        public Camera? Camera => null;
        public bool IsDrawable => IsActiveAndEnabled;
        public bool IsVisibleIn(in CameraView view) => true;

        public void Draw(DrawContext context)
        {
            var layer = context.BeginMask();
            context.DrawQuad(null, null, null, _c + new Vector3(-24, -24), _c + new Vector3(0, -24), _c + new Vector3(0, 24), _c + new Vector3(-24, 24),
                new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
            context.EndMask(layer);
            _soft.SetTexture("_AlphaMask", layer.Texture);
            _soft.SetVector("_AlphaMaskRect", layer.ScreenRect);
            context.DrawQuad(_red, _soft, null, _c + new Vector3(-24, -24), _c + new Vector3(24, -24), _c + new Vector3(24, 24), _c + new Vector3(-24, 24),
                new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
            context.ReleaseMask(layer);
        }
    }

    private static Vector4 ToVector4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    private static void Save(Texture2D pixels)
    {
        var path = Environment.GetEnvironmentVariable("KETTLEVANE_EFFECTS_PNG") is { Length: > 0 } p ? p : Path.Combine(Path.GetTempPath(), "kettlevane-effects.png");
        File.WriteAllBytes(path, pixels.EncodeToPNG());
    }

    private static void AssertColor(Color32 expected, Color32 actual, int tolerance = 4)
    {
        var ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
