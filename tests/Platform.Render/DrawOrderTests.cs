/*
 * Checks which renderers and entries reach a camera's pass, and in what order. A test sets up
 * cameras and sprites through RenderFixture, runs Frame and reads Order, the texture names of the
 * drawn quads from back to front, for one pass if a name is given. Two private classes draw
 * without being sprites: a renderer with its own lifecycle methods, and an entry with a chosen
 * space and camera. The sorting layers are static and are added once, before the first test.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class DrawOrderTests
{
    // The engine knows only "Default"; these stand for a game's own layers, back to front.
    static DrawOrderTests()
    {
        // Rank follows the order of these calls, with Default behind them all; changing the
        // sequence breaks the expected lists below.
        foreach (var name in new[] { "Room/Back", "Room/Mid", "Room/Front", "Kitchen/Mid", "Kitchen/Front", "UI/Front" }) SortingLayers.Add(name);
    }

    [Fact]
    public void LayerRankThenOrderThenFartherZThenHierarchyThenCreation()
    {
        using var f = new RenderFixture();
        f.Camera();
        var root = new GameObject("root").Transform;
        // Created in an order that disagrees with every key, so each key has to do its work.
        RenderFixture.Sprite("uiFront", layer: "UI/Front");
        // This order 9 and the -3 further down share a layer. Both draw after the Room layers,
        // whose order is 0, because the layer is compared before the order.
        RenderFixture.Sprite("kitchenMid9", layer: "Kitchen/Mid", order: 9);
        RenderFixture.Sprite("roomBack", layer: "Room/Back");
        RenderFixture.Sprite("defaultNear", new Vector3(0, 0, 1));
        // Farther from the camera than z = 1, so it is drawn first although it is created second.
        RenderFixture.Sprite("defaultFar", new Vector3(0, 0, 5));
        RenderFixture.Sprite("kitchenMidMinus", layer: "Kitchen/Mid", order: -3);
        var second = RenderFixture.Sprite("childSecond", new Vector3(0, 0, 0), layer: "Room/Mid", parent: root);
        RenderFixture.Sprite("childFirst", new Vector3(0, 0, 0), layer: "Room/Mid", parent: root);
        // Created first but moved to sibling index 1, this one must draw after childFirst:
        // hierarchy outranks creation.
        second.Transform.SetAsLastSibling();

        f.Frame();

        Assert.Equal(
            ["defaultFar", "defaultNear", "roomBack", "childFirst", "childSecond", "kitchenMidMinus", "kitchenMid9", "uiFront"],
            f.Order());
    }

    [Fact]
    public void MovingToLastSiblingBringsToFrontAndEqualKeysKeepCreationOrder()
    {
        using var f = new RenderFixture();
        f.Camera();
        var parent = new GameObject("p").Transform;
        var a = RenderFixture.Sprite("a", parent: parent);
        RenderFixture.Sprite("b", parent: parent);
        f.Frame();
        Assert.Equal(["a", "b"], f.Order());

        a.Transform.SetAsLastSibling();
        f.Frame();
        Assert.Equal(["b", "a"], f.Order());

        // Two roots with no other difference: the scene's root order decides, which is creation order here.
        var fresh = new RenderFixture();
        // The first fixture is still open here, and the inner using closes this one before it. The
        // expected list holds just s00 to s19, so the earlier a and b must not show up.
        using (fresh)
        {
            fresh.Camera();
            for (var i = 0; i < 20; i++) RenderFixture.Sprite($"s{i:D2}");
            fresh.Frame();
            Assert.Equal(Enumerable.Range(0, 20).Select(i => $"s{i:D2}"), fresh.Order());
        }
    }

    [Fact]
    public void SeveralEntriesOnOneObjectDrawInCreationOrderAndOrdersClampToTheEngineRange()
    {
        using var f = new RenderFixture();
        f.Camera();
        var both = new GameObject("both");
        var line = both.AddComponent<LineRenderer>();
        line.SetPositions([new(0, 0), new(1, 0)]);
        var sprite = both.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(RenderFixture.Texture("onBoth"));
        // 40000 is held to 32767, the value of short.MaxValue, so the two tie and the earlier one
        // draws first; unclamped, huge would come last.
        var huge = RenderFixture.Sprite("huge", order: 40000);
        var max = RenderFixture.Sprite("max", order: short.MaxValue);
        f.Frame();
        // The line has no texture: it shows as "" in the quad list.
        Assert.Equal(["", "onBoth", "huge", "max"], f.Order());
        _ = huge; _ = max;
    }

    [Fact]
    public void UnknownSortingLayerNameFallsBackToDefault()
    {
        Assert.Equal(0, SortingLayers.NameToID("No/Such/Layer"));
        using var f = new RenderFixture();
        f.Camera();
        RenderFixture.Sprite("front", layer: "Room/Front");
        // Order 100 doesn't lift it above Room/Front at order 0, since an order counts within its
        // own layer.
        RenderFixture.Sprite("unknown", layer: "No/Such/Layer", order: 100);
        f.Frame();
        Assert.Equal(["unknown", "front"], f.Order());
    }

    [Fact]
    public void CamerasDrawByDepthThenCreationAndCullByLayerAndView()
    {
        using var f = new RenderFixture();
        var top = f.Camera("top", depth: 5);
        var back = f.Camera("back", depth: int.MinValue);
        var tieLater = f.Camera("tie", depth: 5);
        // Clears a single bit, so this camera skips that layer while the other two still draw it.
        back.CullingMask = ~(1 << LayerMask.NameToLayer("NotRenderInBackgroundCamera"));
        var hidden = RenderFixture.Sprite("hiddenFromBack");
        hidden.GameObject.Layer = LayerMask.NameToLayer("NotRenderInBackgroundCamera");
        RenderFixture.Sprite("everywhere");
        RenderFixture.Sprite("offscreen", new Vector3(5000, 0, 0));

        f.Frame();

        // The camera back is created second, but its depth, the lowest int, puts it first; top and
        // tie share depth 5 and fall back to creation order.
        Assert.Equal(["back", "top", "tie"], f.Backend.Passes.Select(p => p.Name));
        Assert.Equal(["everywhere"], f.Order("back"));
        Assert.Equal(["hiddenFromBack", "everywhere"], f.Order("top"));
        _ = top; _ = tieLater;
    }

    [Fact]
    public void DisabledInactiveOrSpritelessRenderersAndDestroyedTexturesAreNotDrawn()
    {
        using var f = new RenderFixture();
        f.Camera();
        RenderFixture.Sprite("disabled").Enabled = false;
        RenderFixture.Sprite("inactive").GameObject.SetActive(false);
        RenderFixture.Sprite("noSprite").Sprite = null;
        var gone = RenderFixture.Sprite("textureGone");
        // The sprite object itself survives, so the renderer has to notice that the texture behind
        // it is destroyed.
        EngineObject.DestroyImmediate(gone.Sprite!.Texture);
        RenderFixture.Sprite("shown");
        f.Frame();
        Assert.Equal(["shown"], f.Order());
    }

    [Fact]
    public void CameraAndOverlayEntriesGoOnlyWhereTheyBelong()
    {
        using var f = new RenderFixture();
        var world = f.Camera("world", depth: 0);
        var ui = f.Camera("ui", depth: 1);
        var onUi = new GameObject("onUi").AddComponent<TestEntry>();
        // Bound to one camera, so it is missing from the world pass; in the ui pass its UI/Front
        // layer puts it over the sprite on Default.
        onUi.Setup(DrawEntrySpace.Camera, ui, "uiCanvas");
        var overlay = new GameObject("overlay").AddComponent<TestEntry>();
        overlay.Setup(DrawEntrySpace.Overlay, null, "overlayCanvas");
        RenderFixture.Sprite("sprite");

        f.Frame();

        Assert.Equal(["sprite"], f.Order("world"));
        Assert.Equal(["sprite", "uiCanvas"], f.Order("ui"));
        Assert.Equal("Overlay", f.Backend.Passes[^1].Name);
        Assert.Equal(["overlayCanvas"], f.Order("Overlay"));
        // Overlay geometry is in screen pixels: world units are pixels there.
        var corners = f.Backend.PassNamed("Overlay")!.Batches[0].QuadCorners(0);
        Assert.Equal(new Vector2(10, 20), corners[0]);
        _ = world;
    }

    [Fact]
    public void RenderersThatOverrideTheLifecycleWithoutTheBaseStillDrawAndStopWhenDisabled()
    {
        using var f = new RenderFixture();
        f.Camera();
        var r = new GameObject("own").AddComponent<OwnLifecycleRenderer>();
        var copy = GameObject.Instantiate(r.GameObject).GetComponent<OwnLifecycleRenderer>()!;
        f.Frame();
        Assert.Equal(["own", "own"], f.Order());
        // One leaves by being disabled, the other by being destroyed; both must vanish although
        // their hooks do nothing.
        r.Enabled = false;
        EngineObject.DestroyImmediate(copy.GameObject);
        f.Frame();
        Assert.Empty(f.Order());
    }

    private sealed class OwnLifecycleRenderer : Renderer
    {
        private readonly Texture2D _texture = RenderFixture.Texture("own");
        public override Bounds Bounds => new(Transform.Position, new Vector3(1, 1, 0));
        /// <summary>
        /// Without a base call, nothing in Renderer's own version of these hooks runs, so being
        /// drawn can't depend on them.
        /// </summary>
        protected override void OnEnable() { }
        protected override void OnDisable() { }
        protected override void OnDestroy() { }
        protected internal override void Draw(DrawContext context) => context.DrawQuad(_texture, null, null,
            new Vector3(0, 0), new Vector3(1, 0), new Vector3(1, 1), new Vector3(0, 1), new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
    }

    /// <summary>A stand-in for a canvas: one entry that draws a 1-unit quad named after itself at (10, 20).</summary>
    private sealed class TestEntry : Behaviour, IDrawEntry
    {
        private DrawEntrySpace _space;
        private Camera? _camera;
        private Texture2D _texture = null!;

        public void Setup(DrawEntrySpace space, Camera? camera, string name)
        {
            _space = space;
            _camera = camera;
            _texture = RenderFixture.Texture(name);
            // Registers last, once the fields are set, because _texture is null until then. Call
            // Setup before the frame that should draw the entry.
            DrawEntries.Add(this);
        }

        public int SortingLayerID => SortingLayers.NameToID("UI/Front");
        public int SortingOrder => 0;
        public DrawEntrySpace Space => _space;
        public Camera? Camera => _camera;
        public bool IsDrawable => IsActiveAndEnabled;
        /// <summary>
        /// Accepts any view, so space and camera decide which pass gets the entry.
        /// </summary>
        public bool IsVisibleIn(in CameraView view) => true;

        public void Draw(DrawContext context) => context.DrawQuad(_texture, null, null,
            new Vector3(10, 20), new Vector3(11, 20), new Vector3(11, 21), new Vector3(10, 21), new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
    }
}
