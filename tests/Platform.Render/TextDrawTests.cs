/*
 * Checks how world text reaches the backend: its centre and size in pixels, its Right and Up
 * directions, its material and its bold flag. Label makes ordinary text renderers, while BoldRun
 * registers itself as a draw entry and calls DrawText directly. Each test steps a frame and reads
 * the recorded texts of the camera's pass.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class TextDrawTests
{
    // Camera of half-height 360 on a 720-pixel screen: one pixel per unit, world origin at pixel (640, 360).
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 20f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 20f, 0f, 1f, -1f, 0f)]
    [InlineData(0f, 60f, 0f, 1f, 1f, 20f, 0.5f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, -1f, 1f, 20f, -1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 2f, 1f, 40f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 1f, -0.5f, 20f, 1f, 0f, 0f, -0.5f)]
    public void WorldTextCarriesItsObjectsTurnScaleAndMirror(float ex, float ey, float ez, float sx, float sy,
        float pixelSize, float rx, float ry, float ux, float uy)
    {
        // Size 20 is multiplied by the x scale, and Right and Up carry the rest. Scale (2, 1)
        // gives 40 pixels with Up halved to 0.5, so the height stays 20. A 60° turn about y
        // shortens Right to cos 60° = 0.5 and leaves the size alone; a negative scale flips its
        // direction.
        using var f = new RenderFixture();
        f.Camera("cam");
        var label = Label("Hi");
        label.Transform.Position = new Vector3(10f, 5f, 0f);
        label.Transform.LocalEulerAngles = new Vector3(ex, ey, ez);
        label.Transform.LocalScale = new Vector3(sx, sy, 1f);
        f.Frame();

        var text = f.Backend.PassNamed("cam")!.Texts.Single();
        // (640 + 10, 360 + 5), as one unit is one pixel.
        Assert.Equal(new Vector2(650f, 365f), text.Center);
        Assert.Equal(pixelSize, text.PixelSize, 3);
        Assert.Equal(new Vector2(rx, ry), text.Right);
        Assert.Equal(new Vector2(ux, uy), text.Up);
    }

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(0f, 90f)]
    public void TextTurnedEdgeOnIsNotDrawn(float ex, float ey)
    {
        using var f = new RenderFixture();
        f.Camera("cam");
        // A quarter turn about x or y flattens the text to a line on the screen, leaving no area
        // to draw.
        Label("edge").Transform.LocalEulerAngles = new Vector3(ex, ey, 0f);
        f.Frame();

        Assert.Empty(f.Backend.PassNamed("cam")!.Texts);
    }

    [Fact]
    public void TurnedTextIsCulledByItsTurnedBox()
    {
        using var f = new RenderFixture();
        f.Camera("cam");
        // Upright, its box would lie wholly above the view (which ends at y = 360); turned upright along y it reaches in.
        var label = Label(new string('x', 100));
        // The centre is 340 units above the view's top edge, so only the length of 100 characters,
        // turned to run along y, can reach into view.
        label.Transform.Position = new Vector3(0f, 700f, 0f);
        label.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        f.Frame();

        Assert.Single(f.Backend.PassNamed("cam")!.Texts);
    }

    [Fact]
    public void MaterialAndBoldReachTheBackendAndADestroyedMaterialCountsAsNone()
    {
        using var f = new RenderFixture();
        f.Camera("cam");
        var preset = new Material(Shader.Find(BuiltinShaders.RichText)!);
        preset.SetFloat("_OutlineWidth", 0.2f);
        var label = Label("outlined");
        label.SharedMaterial = preset;
        // Draw reads the field each time it runs, so setting the material after AddComponent is
        // early enough.
        new GameObject("bold").AddComponent<BoldRun>().Material = preset;
        f.Frame();

        var texts = f.Backend.PassNamed("cam")!.Texts;
        // The label comes first because BoldRun sorts at order 1.
        Assert.Same(preset, texts[0].Material);
        Assert.True(texts[0].Material!.Shader.ReadsDistanceField);
        Assert.True(texts.Single(t => t.Text == "bold").Bold);
        Assert.False(texts[0].Bold);

        // Destroyed at once, not at the end of a frame. Both owners still hold the reference, yet
        // the backend must receive null.
        EngineObject.DestroyImmediate(preset);
        f.Frame();
        Assert.All(f.Backend.PassNamed("cam")!.Texts, t => Assert.Null(t.Material));
    }

    private static TextRenderer Label(string text)
    {
        var r = new GameObject("label").AddComponent<TextRenderer>();
        r.Text = text;
        r.Size = 20f;
        return r;
    }

    /// <summary>A bold run drawn the way an interface label draws its runs.</summary>
    private sealed class BoldRun : Behaviour, IDrawEntry
    {
        public Material? Material;

        /// <summary>
        /// Registration is paired with removal in OnDestroy, so a destroyed run does not stay in
        /// the shared list.
        /// </summary>
        protected override void Awake() => DrawEntries.Add(this);
        protected override void OnDestroy() => DrawEntries.Remove(this);

        public int SortingLayerID => 0;
        public int SortingOrder => 1;
        public DrawEntrySpace Space => DrawEntrySpace.World;
        /// <summary>
        /// Tied to no particular camera; the test's camera draws it all the same.
        /// </summary>
        public Camera? Camera => null;
        public bool IsDrawable => IsActiveAndEnabled;
        /// <summary>
        /// Skips culling, so the run is drawn wherever it stands.
        /// </summary>
        public bool IsVisibleIn(in CameraView view) => true;

        public void Draw(DrawContext context) =>
            context.DrawText(null, "bold", Transform.LocalToWorldMatrix, Vector3.Zero, 10f, Color.White, Material, bold: true);
    }
}
