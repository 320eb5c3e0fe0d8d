/*
 * Draws a line of eight Fs in a real window's graphics context, reads the pixels back and judges
 * them by where the ink lies and how much of it there is. Each test runs inside WithWindow, calls
 * Draw once per variant, and passes the returned pixels to Ink for a bounding box or to Count for
 * a number of bright green pixels. Rows are taken to run from the bottom up, so a larger Y is
 * higher in the picture. A null material exercises the plain font, a RichText one the
 * distance-field shader, and several tests loop over both with the same limits.
 */
using KettleVane.Tests.Gpu;
using KettleVane.Platform.Render;
using Raylib_cs;

namespace KettleVane.Platform.Render.Tests;

/// <summary>
/// World text through the raylib backend into a 256 × 256 target at one pixel per unit, read back and measured by the
/// box its ink covers: turning, squashing and the distance-field material must show in the pixels.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class TextGpuTests
{
    /// <summary>
    /// Side of the square target in pixels. It is also the row stride in Count and Ink, and it sets
    /// the camera's height in Draw, so one world unit stays one pixel.
    /// </summary>
    private const int Size = 256;

    [GpuFact]
    public void TurnedAndSquashedTextCoversTheTurnedBox()
    {
        WithWindow(() =>
        {
            // The label is green and a white face leaves it so, which lets the same green
            // threshold serve both materials.
            foreach (var material in new[] { null, RichText(Color.White) })
            {
                var uprightPixels = Draw(material, euler: default);
                var turnedPixels = Draw(material, euler: new Vector3(0, 0, 90));
                var upright = Ink(uprightPixels, c => c.G > 128);
                var turned = Ink(turnedPixels, c => c.G > 128);
                // The letters' tops (an F's bar) are up when upright, and to the left once turned a quarter anticlockwise.
                var band = upright.Height / 5;
                // The top fifth crosses the bars of the Fs while the bottom fifth crosses only
                // stems, hence the factor of two. The box alone could not tell upright text from
                // text drawn upside down.
                Assert.True(Count(uprightPixels, upright with { Y = upright.YMax - band, Height = band }) > 2 * Count(uprightPixels, upright with { Height = band }));
                band = turned.Width / 5;
                // A quarter turn the wrong way would cover the same box, but would put the dense
                // bars on the right and fail here.
                Assert.True(Count(turnedPixels, turned with { Width = band }) > 2 * Count(turnedPixels, turned with { X = turned.XMax - band, Width = band }));
                var squashed = Ink(Draw(material, euler: new Vector3(0, 60, 0)), c => c.G > 128);
                Assert.True(upright.Width > 2 * upright.Height, $"upright {upright}");
                Assert.True(turned.Height > 2 * turned.Width, $"turned {turned}");
                Assert.InRange(turned.Height, upright.Width - 6, upright.Width + 6);
                // A turn of 60° about the vertical axis halves the width and keeps the height.
                Assert.InRange(squashed.Width, upright.Width / 2 - 6, upright.Width / 2 + 6);
                Assert.InRange(squashed.Height, upright.Height - 3, upright.Height + 3);
                // Centred on the object wherever it is turned.
                Assert.InRange(turned.X + turned.Width / 2, Size / 2 - 4, Size / 2 + 4);
                Assert.InRange(turned.Y + turned.Height / 2, Size / 2 - 4, Size / 2 + 4);
            }
        });
    }

    [GpuFact]
    public void DistanceFieldMaterialDrawsFaceAndOutlineAndTheLabelsAlphaFadesBoth()
    {
        WithWindow(() =>
        {
            var outlined = RichText(Color.Green);
            outlined.SetColor("_OutlineColor", Color.Red);
            outlined.SetFloat("_OutlineWidth", 0.8f);
            var pixels = Draw(outlined, default);
            // The thresholds leave a gap between 96 and 160, so blended pixels where green meets
            // red count as neither face nor outline. The label itself is pure green, so finding
            // red shows that the outline does not take the label's hue.
            var face = Ink(pixels, c => c.G > 160 && c.R < 96);
            var outline = Ink(pixels, c => c.R > 160 && c.G < 96);
            Assert.True(face.Width > 0 && outline.Width > 0, $"face {face}, outline {outline}");
            // The outline rings the face, so it reaches further.
            Assert.True(outline.Width > face.Width && outline.Height > face.Height, $"face {face}, outline {outline}");

            // A shadow offset right and down lies right of and below the face.
            var shadowed = RichText(Color.Green);
            shadowed.SetColor("_UnderlayColor", Color.Blue);
            shadowed.SetFloat("_UnderlayOffsetX", 1f);
            shadowed.SetFloat("_UnderlayOffsetY", -1f);
            pixels = Draw(shadowed, default);
            face = Ink(pixels, c => c.G > 160 && c.B < 96);
            var shadow = Ink(pixels, c => c.B > 160 && c.G < 96);
            // Ink's Y is the lowest row it found, so a smaller value means the shadow reaches
            // further down.
            Assert.True(shadow.XMax > face.XMax && shadow.Y < face.Y, $"face {face}, shadow {shadow}");

            // Only the label's alpha changes here; the material keeps its opaque green and red. A
            // channel may reach 8 of 255 and still pass as black, and Ink gives a width of 0 when
            // nothing matches.
            var faded = Draw(outlined, default, alpha: 0f);
            Assert.Equal(0, Ink(faded, c => c.R > 8 || c.G > 8).Width);
        });
    }

    [GpuFact]
    public void BoldThickensTheStrokesWithAndWithoutADistanceField()
    {
        WithWindow(() =>
        {
            foreach (var material in new[] { null, RichText(Color.White) })
            {
                // Passing false is not the same as leaving bold out: any value sends the text
                // through Run, so both pictures take the same drawing path and differ only in
                // weight.
                var plain = Count(Draw(material, default, bold: false), new RectInt(0, 0, Size, Size));
                var bold = Count(Draw(material, default, bold: true), new RectInt(0, 0, Size, Size));
                Assert.True(bold > plain * 1.15f, $"plain {plain}, bold {bold}, material {material?.Name ?? "none"}");
            }
        });
    }

    [GpuFact]
    public void PlainTextFadesAcrossASoftClipAndStopsAtItsEdge()
    {
        WithWindow(() =>
        {
            var open = Draw(null, default, bold: false);
            // Clip from the centre rightwards with a 24-pixel soft edge on the left.
            var clipped = Draw(null, default, bold: false, clip: ClipRegion.Of(new Rect(Size / 2, 0, Size / 2, Size), new Vector2(24, 0)));
            var ink = Ink(open, c => c.G > 128);
            Assert.Equal(0, Count(clipped, new RectInt(0, 0, Size / 2, Size)));
            // Covers the first 12 of the 24 soft columns, where the text is faint enough for many
            // pixels to drop below Count's threshold of 128.
            var fading = new RectInt(Size / 2, ink.Y, 12, ink.Height);
            // Starts at column 158, six past the end of the soft edge, and runs to the last inked
            // column. Here the clip may cost two pixels at most and must add none.
            var full = new RectInt(Size / 2 + 30, ink.Y, ink.XMax - Size / 2 - 30, ink.Height);
            Assert.True(Count(clipped, fading) < Count(open, fading) * 0.6f, "no fade inside the soft edge");
            Assert.InRange(Count(clipped, full), Count(open, full) - 2, Count(open, full));
        });
    }

    [GpuFact]
    public void TextStaysUnderACameraBlurThatOnlyTints()
    {
        WithWindow(() =>
        {
            foreach (var material in new[] { null, RichText(Color.White) })
            {
                var sharp = Count(Draw(material, default), new RectInt(0, 0, Size, Size));
                // A tint of 0.9 takes full green from 255 to about 230, still well above the
                // threshold, so the count should barely move unless the text is lost or smeared.
                var tinted = Count(Draw(material, default, blurTint: new Color(0.9f, 0.9f, 0.9f, 1f)), new RectInt(0, 0, Size, Size));
                // Without this, two empty pictures would agree with each other and pass.
                Assert.True(sharp > 100, $"sharp {sharp}");
                Assert.InRange(tinted, sharp * 0.8f, sharp * 1.2f);
            }
        });
    }

    // The glyphs of the distance-field atlas and of the plain font are measured at other sizes than the layout's: a
    // run drawn at their length spilled past a label's rectangle (centred, so at both ends).
    [GpuFact]
    public void ARunKeepsTheLengthItsLayoutGaveItWithEitherGlyphSource()
    {
        WithWindow(() =>
        {
            foreach (var material in new[] { null, RichText(new Color(0f, 1f, 0f)) })
            {
                // A positive width is enough to make Draw use Run, even though bold is left out.
                var narrow = Ink(Draw(material, default, width: 120f), c => c.G > 128);
                var wide = Ink(Draw(material, default, width: 200f), c => c.G > 128);
                // The ink stops a little inside the advances (the last F's open right side).
                Assert.InRange(narrow.Width, 100, 122);
                Assert.InRange(wide.Width, 175, 202);
                Assert.InRange(narrow.X + narrow.Width / 2, Size / 2 - 8, Size / 2 + 8);
            }
        });
    }

    private static void WithWindow(Action body)
    {
        // Disposal runs in reverse order, so the window closes before the host goes. The window
        // can be smaller than the picture because Draw renders into its own texture.
        using var host = new HeadlessHost(screenWidth: Size, screenHeight: Size);
        using var window = new GpuWindow(64, 64, "text");
        body();
    }

    private static Material RichText(Color face)
    {
        var m = new Material(Shader.Find(BuiltinShaders.RichText)!);
        m.SetColor("_FaceColor", face);
        return m;
    }

    /// <summary>
    /// Builds a camera and a label, captures one frame and removes them again. With neither bold
    /// nor a positive width the label draws itself; otherwise Run draws it. The clip reaches only
    /// Run, so a caller passing one must also pass bold or a width, or the clip has no effect.
    /// </summary>
    private static Color32[] Draw(Material? material, Vector3 euler, float alpha = 1f, bool? bold = null, ClipRegion clip = default, Color? blurTint = null,
        float width = 0f)
    {
        var target = new RenderTexture(Size, Size);
        var cam = new GameObject("text camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // Orthographic size is half the visible height: 128 gives 256 units over 256 rows.
        cam.OrthographicSize = Size / 2f;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = target;
        cam.Enabled = false;
        if (blurTint is { } tint) cam.GameObject.AddComponent<ScreenBlurEffect>().Tint = tint;
        var label = new GameObject("label").AddComponent<TextRenderer>();
        label.Font = Font.Load("Nunito-Regular.ttf") ?? throw new InvalidOperationException("no shipped font");
        label.Text = "FFFFFFFF";
        label.Size = 24f;
        label.Color = new Color(0f, 1f, 0f, alpha);
        label.SharedMaterial = material;
        label.Transform.LocalEulerAngles = euler;
        if (bold is not null || width > 0f)
        {
            // Drawn as an interface label draws a run, which may be bold and has the length its layout measured.
            label.Enabled = false;
            label.GameObject.AddComponent<Run>().Setup(label, bold ?? false, clip, width);
        }

        var read = GpuFrame.Capture(target, cam);
        // Tests call Draw several times in one window, so each call must clear its objects or the
        // next picture would hold this label too. Destroying the label also takes Run out of the
        // draw list through OnDestroy.
        EngineObject.DestroyImmediate(label.GameObject);
        EngineObject.DestroyImmediate(cam.GameObject);
        EngineObject.DestroyImmediate(target);
        return read.GetPixels32();
    }

    private sealed class Run : Behaviour, IDrawEntry
    {
        private TextRenderer _label = null!;
        private bool _bold;
        private ClipRegion _clip;
        private float _width;

        public void Setup(TextRenderer label, bool bold, ClipRegion clip, float width)
        {
            (_label, _bold, _clip, _width) = (label, bold, clip, width);
            // Registers here rather than on being enabled, since AddComponent returns before Setup
            // has filled the fields that Draw reads.
            DrawEntries.Add(this);
        }

        protected override void OnDestroy() => DrawEntries.Remove(this);

        public int SortingLayerID => 0;
        public int SortingOrder => 0;
        public DrawEntrySpace Space => DrawEntrySpace.World;
        public Camera? Camera => null;
        public bool IsDrawable => IsActiveAndEnabled;
        public bool IsVisibleIn(in CameraView view) => true;

        public void Draw(DrawContext context)
        {
            context.PushClip(_clip);
            context.DrawText(_label.Font, _label.Text, Transform.LocalToWorldMatrix, Vector3.Zero, _label.Size, _label.Color, _label.SharedMaterial, _bold, _width);
            context.PopClip();
        }
    }

    /// <summary>
    /// Counts pixels whose green exceeds 128. The box excludes its XMax and YMax, and it must lie
    /// within the picture because nothing here trims it.
    /// </summary>
    private static int Count(Color32[] pixels, RectInt box)
    {
        var n = 0;
        for (var y = box.Y; y < box.YMax; y++)
            for (var x = box.X; x < box.XMax; x++)
                if (pixels[y * Size + x].G > 128) n++;
        return n;
    }

    /// <summary>The smallest pixel box holding every pixel that matches; empty when none does.</summary>
    private static RectInt Ink(Color32[] pixels, Func<Color32, bool> matches)
    {
        // The box starts inside out, so the first match sets all four sides. If nothing matches,
        // x1 stays at -1, which marks the empty result.
        int x0 = Size, y0 = Size, x1 = -1, y1 = -1;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                if (!matches(pixels[y * Size + x])) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        // Both ends are inclusive, hence the added one: ink in columns 10 to 12 gives X 10 and
        // width 3.
        return x1 < 0 ? default : new RectInt(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}
