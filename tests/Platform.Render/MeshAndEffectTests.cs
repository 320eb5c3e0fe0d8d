/*
 * Checks what meshes, lines, camera blur and masks submit for a frame, using the passes and
 * batches that the RenderFixture's backend records instead of pixels. Each test builds its scene,
 * calls Frame and then reads the recorded passes in drawing order. The expected positions are in
 * pixels of a 1280 by 720 screen with the world origin at 640, 360. The mask tests draw through
 * MaskedGroup, which can be told to fail halfway through its mask.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class MeshAndEffectTests
{
    [Fact]
    public void MeshSubMeshesDrawWithTheirOwnMaterialsInOrder()
    {
        using var f = new RenderFixture();
        f.Camera();
        var go = new GameObject("skeleton");
        go.Transform.Position = new Vector3(100, 0, 0);
        var mesh = new Mesh
        {
            Vertices = [new(0, 0), new(10, 0), new(10, 10), new(0, 10), new(20, 0), new(30, 0), new(30, 10)],
        };
        mesh.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        // Both sub-meshes index the one vertex list, so these numbers go on from the first four
        // vertices and do not restart at 0.
        mesh.SetTriangles([4, 5, 6], 1);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        var page0 = new Material(Shader.Find(BuiltinShaders.SpriteDefault)!) { MainTexture = RenderFixture.Texture("page0") };
        var page1 = new Material(Shader.Find(BuiltinShaders.SkeletonReveal)!) { MainTexture = RenderFixture.Texture("page1") };
        r.SharedMaterials = [page0, page1];

        f.Frame();

        var batches = f.Backend.Batches.ToList();
        Assert.Equal(["page0", "page1"], batches.Select(b => b.Texture!.Name));
        Assert.Equal([2, 1], batches.Select(b => b.TriangleCount));
        // The second index of sub-mesh 1 is vertex 5 at x 30. Adding the object's 100 gives 130,
        // measured from the screen's centre at 640.
        Assert.Equal(640 + 130, batches[1].Vertices[batches[1].Indices[1]].Position.X, 3);
        // The vertices span 0 to 30 by 0 to 10. Moved by 100, that is x 100 to 130, so the centre
        // is 115, 5.
        Assert.True(r.Bounds == new Bounds(new Vector3(115, 5, 0), new Vector3(30, 10, 0)), r.Bounds.ToString());
        // There are seven vertices, so 6 is the last valid index and 7 is the first to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 7], 0));
    }

    /// <summary>
    /// Four points make three segments; closing the loop adds a fourth from the last point back to
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void LineDrawsOneQuadPerSegmentAndClosesALoop(bool loop, int quads)
    {
        using var f = new RenderFixture();
        f.Camera();
        var line = new GameObject("outline").AddComponent<LineRenderer>();
        line.SetPositions([new(0, 0), new(10, 0), new(10, 10), new(0, 10)]);
        line.Loop = loop;
        line.Width = 2f;
        f.Frame();
        var batch = f.Backend.Batches.Single();
        Assert.Equal(quads, batch.QuadCount);
        var first = batch.QuadCorners(0);
        // The first segment lies along y 0, which is row 360. A width of 2 puts one unit on either
        // side of it, so the corners fall at 359 and 361.
        Assert.Equal(360 - 1, first[0].Y, 3);
        Assert.Equal(360 + 1, first[3].Y, 3);
    }

    [Fact]
    public void BlurAtRestCostsNothingAndOnceShowingCompositesTheCamerasPicture()
    {
        using var f = new RenderFixture();
        var cam = f.Camera("world");
        var blur = cam.GameObject.AddComponent<ScreenBlurEffect>();
        RenderFixture.Sprite("room");
        f.Frame();
        // The effect is attached but its values are untouched, so the camera must still draw in a
        // single pass with no extra targets.
        Assert.Equal(["world"], f.Backend.Passes.Select(p => p.Name));

        blur.Interpolation = 0.5f;
        blur.AdditiveColor = new Color(0, 0, 0, 0.3f);
        f.Frame();

        // The order matters, as each pass reads what an earlier one drew: the scene goes to a
        // texture, that is blurred sideways at half size, the result is blurred vertically, and
        // the last pass combines sharp and blurred.
        Assert.Equal(["world (blur source)", "world (blur across)", "world (blur down)", "world (blur)"], f.Backend.Passes.Select(p => p.Name));
        var source = f.Backend.Passes[0];
        Assert.Equal(["room"], source.QuadTextureNames());
        Assert.Equal((1280, 720), (source.Pass.Target!.Width, source.Pass.Target.Height));
        var across = f.Backend.Passes[1];
        var down = f.Backend.Passes[2];
        Assert.Equal((640, 360), (across.Pass.Target!.Width, across.Pass.Target.Height));
        Assert.Same(source.Pass.Target, across.Batches.Single().Texture);
        Assert.Same(across.Pass.Target, down.Batches.Single().Texture);
        // The step is one row of the 360-row target, with 0 across, so this pass blurs only
        // vertically.
        Assert.Equal(new Vector4(0, 1f / 360, 0, 0), down.Batches.Single().Values["_BlurStep"].Vector);
        var composite = f.Backend.Passes[3].Batches.Single();
        // The sharp picture is the main texture and the blurred one a second input, so the shader
        // can mix them by "_Interpolation".
        Assert.Same(source.Pass.Target, composite.Texture);
        Assert.Same(down.Pass.Target, composite.Values["_BlurTex"].Texture);
        Assert.Equal(BuiltinShaders.ScreenBlur, composite.ShaderName);
        Assert.Equal(0.5f, composite.Values["_Interpolation"].Float);
        Assert.Equal(0.3f, composite.Values["_AdditiveColor"].Color.A, 4);
        Assert.Equal(CameraClearFlags.SolidColor, f.Backend.Passes[3].Pass.ClearFlags);
        Assert.Equal(CameraClearFlags.SolidColor, source.Pass.ClearFlags);
        // A null target means the screen, as the camera has no texture of its own.
        Assert.Null(f.Backend.Passes[3].Pass.Target);
    }

    [Fact]
    public void MaskLayerDrawsIntoItsOwnTargetAndChildrenSampleIt()
    {
        using var f = new RenderFixture();
        f.Camera("cam");
        var masked = new GameObject("masked").AddComponent<MaskedGroup>();
        masked.Throw = false;
        f.Frame();

        // Beginning a mask interrupts the camera's pass and ending it starts another under the
        // same name. The resumed pass must clear nothing, or it would wipe what the camera had
        // already drawn.
        Assert.Equal(["cam", "cam (mask)", "cam"], f.Backend.Passes.Select(p => p.Name));
        var mask = f.Backend.Passes[1];
        Assert.Equal(["maskShape"], mask.QuadTextureNames());
        Assert.Equal(Color.Clear, mask.Pass.ClearColor);
        Assert.Equal((1280, 720), (mask.Pass.Target!.Width, mask.Pass.Target.Height));
        var child = f.Backend.Passes[2].Batches.Single();
        Assert.Equal(CameraClearFlags.Nothing, f.Backend.Passes[2].Pass.ClearFlags);
        Assert.Same(mask.Pass.Target, child.Values["_AlphaMask"].Texture);
    }

    [Fact]
    public void AnEntryThatFailsInsideAMaskDoesNotLeaveLaterEntriesInTheMaskTarget()
    {
        using var f = new RenderFixture();
        f.Camera("cam");
        // The exception comes after the mask has begun and a clip has been pushed, so neither is
        // undone by the entry itself. The sprite at order 5 draws later and must still reach the
        // screen unclipped.
        new GameObject("broken").AddComponent<MaskedGroup>().Throw = true;
        RenderFixture.Sprite("after", order: 5);
        f.Frame();
        Assert.Equal(["after"], f.Backend.Passes[^1].QuadTextureNames());
        Assert.Null(f.Backend.Passes[^1].Pass.Target);
        Assert.False(f.Backend.Passes[^1].Batches.Single().State.Clip.Enabled);
    }

    /// <summary>Draws a mask shape, then a child through the soft-mask shader sampling it (or fails halfway).</summary>
    private sealed class MaskedGroup : Behaviour, IDrawEntry
    {
        private readonly Texture2D _shape = RenderFixture.Texture("maskShape");
        private readonly Texture2D _content = RenderFixture.Texture("content");
        private readonly Material _material = new(Shader.Find(BuiltinShaders.SoftMaskGrayscale)!);

        public bool Throw { get; set; }

        /// <summary>
        /// Runs during AddComponent, before the test assigns Throw. That is early enough, because
        /// Draw reads Throw only when Frame runs.
        /// </summary>
        protected override void OnEnable() => DrawEntries.Add(this);

        public int SortingLayerID => 0;
        public int SortingOrder => 0;
        public DrawEntrySpace Space => DrawEntrySpace.World;
        public Camera? Camera => null;
        public bool IsDrawable => IsActiveAndEnabled;
        public bool IsVisibleIn(in CameraView view) => true;

        public void Draw(DrawContext context)
        {
            // Everything drawn from here to EndMask lands in the mask's own target and not in the
            // camera's.
            var layer = context.BeginMask();
            Quad(context, _shape, null);
            context.PushClip(ClipRegion.Of(new Rect(0, 0, 1, 1)));
            // Placed between the push and the pop so that a failure leaves both the clip and the
            // mask open.
            if (Throw) throw new InvalidOperationException("broken graphic");
            context.PopClip();
            context.EndMask(layer);
            _material.SetTexture("_AlphaMask", layer.Texture);
            _material.SetVector("_AlphaMaskRect", layer.ScreenRect);
            Quad(context, _content, _material);
            // Released only after the content quad, which samples the layer's texture, has been
            // submitted.
            context.ReleaseMask(layer);
        }

        /// <summary>
        /// Draws a 20 by 20 square around the world origin with the whole texture on it; the
        /// object's transform plays no part.
        /// </summary>
        private static void Quad(DrawContext c, Texture2D t, Material? m) =>
            c.DrawQuad(t, m, null, new Vector3(-10, -10), new Vector3(10, -10), new Vector3(10, 10), new Vector3(-10, 10), new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
    }
}
