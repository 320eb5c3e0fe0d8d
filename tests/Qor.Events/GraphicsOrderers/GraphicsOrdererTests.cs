/*
 * Checks the sorting layers and orders that GraphicsOrderer and TopDownGraphicsOrderer write to
 * the drawables of a hierarchy. Most tests build a small tree with Tree, attach and configure an
 * orderer with Orderer, run ReorderSprites and read the results back with Of. The first orderer
 * numbers objects depth first from a start index; the second derives the order from the camera's
 * half height and the object's own height. Adding either component already runs a pass, so the
 * moment at which it is added matters.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils.GraphicsOrderers;
using Vector3 = KettleVane.Platform.Vector3;

namespace Qor.Events.Tests.GraphicsOrderers;

[Collection(EngineProcess.Name)]
public sealed class GraphicsOrdererTests : EngineTest
{
    // R with children A (with child A1) and B; every object but those named in bare draws a sprite.
    private (Transform R, Transform A, Transform A1, Transform B) Tree(params string[] bare)
    {
        // Siblings are numbered in the order they are attached, so A has to be created before B
        // for the expected numbers to hold.
        Transform Node(string name, Transform? parent)
        {
            var go = new GameObject(name);
            if (parent is not null) go.Transform.SetParent(parent, false);
            if (!bare.Contains(name)) go.AddComponent<SpriteRenderer>();
            return go.Transform;
        }
        var r = Node("R", null);
        var a = Node("A", r);
        var a1 = Node("A1", a);
        var b = Node("B", r);
        return (r, a, a1, b);
    }

    /// <summary>
    /// Only for objects that have a sprite; one named in bare would fail here on the missing
    /// component.
    /// </summary>
    private static (string Layer, int Order) Of(Transform t)
    {
        var sprite = t.GameObject.GetComponent<SpriteRenderer>()!;
        return (sprite.SortingLayerName, sprite.SortingOrder);
    }

    private static GraphicsOrderer Orderer(Transform t, int start, string layer = "Default", bool allowOverride = false)
    {
        // Adding the component numbers the tree at once with its default settings. The values
        // assigned below take effect only with the next ReorderSprites.
        var orderer = t.GameObject.AddComponent<GraphicsOrderer>();
        orderer.StartIndex = start;
        orderer.SortingLayer = layer;
        orderer.AllowOverride = allowOverride;
        return orderer;
    }

    [Fact]
    public void A_hierarchy_is_numbered_depth_first_from_the_start_index()
    {
        var (r, a, a1, b) = Tree();
        var orderer = Orderer(r, 10, "Room/Back");
        orderer.ReorderSprites();

        Assert.Equal([10, 11, 12, 13], new[] { r, a, a1, b }.Select(t => Of(t).Order));
        Assert.Equal("Room/Back", Of(a1).Layer);
        // The overload returns the next free number: four objects from 10 use 10 to 13, which
        // leaves 14.
        Assert.Equal(14, orderer.ReorderSprites(r, 10));
    }

    [Fact]
    public void Objects_without_drawables_still_take_a_number_and_markers_pin_only_their_own_object()
    {
        // A draws nothing but still takes 11, and A1 uses up 12 although its marker pins it to
        // 500, so B gets 13.
        var (r, a, a1, b) = Tree("A");
        var marker = a1.GameObject.AddComponent<GraphicsStaticOrder>();
        marker.SortingLayer = "UI/Front";
        marker.OrderInLayer = 500;
        Orderer(r, 10).ReorderSprites();

        Assert.Equal(("UI/Front", 500), Of(a1));
        Assert.Equal(13, Of(b).Order);
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 13)]
    public void Inactive_objects_keep_their_values_only_when_told_to(bool ignoreInactive, int orderOfB)
    {
        var (r, a, a1, _) = Tree();
        a.GameObject.SetActive(false);
        var orderer = Orderer(r, 10); // waking numbers the tree once from 0
        // Read after the waking pass, so it is the value A1 must still have when the second pass
        // skips it.
        var before = Of(a1).Order;
        orderer.IgnoreInactive = ignoreInactive;
        orderer.ReorderSprites();

        // Skipping A also skips A1 below it, so B follows R directly with 11. Otherwise A and A1
        // take 11 and 12 and B gets 13.
        Assert.Equal(orderOfB, Of(r.GetChild(1)).Order);
        Assert.Equal(ignoreInactive ? before : 12, Of(a1).Order);
    }

    [Theory]
    [InlineData(false, "Room/Mid", 100, 101, 12)] // the nested orderer takes one number of the outer sequence
    [InlineData(true, "Room/Back", 12, 13, 14)]   // it continues the outer sequence in the outer layer
    public void A_nested_orderer_numbers_its_own_subtree(bool allowOverride, string layerOfA, int orderOfA, int orderOfA1, int orderOfB)
    {
        var (r, a, a1, b) = Tree();
        var outer = Orderer(r, 10, "Room/Back");
        var nested = Orderer(a, 100, "Room/Mid", allowOverride);
        // Without override, R takes 10, A's place takes 11, the nested orderer counts 100 and 101
        // by itself, and B gets 12. With override, A's place still takes 11, the nested orderer
        // then starts at 12 for A and 13 for A1, and B gets 14.
        outer.ReorderSprites();

        Assert.Equal((layerOfA, orderOfA), Of(a));
        Assert.Equal((layerOfA, orderOfA1), Of(a1));
        Assert.Equal(("Room/Back", orderOfB), Of(b));
        // With override the outer pass writes its layer and the continued index into the nested
        // orderer's own fields, replacing 100 and "Room/Mid".
        Assert.Equal((layerOfA, orderOfA), (nested.SortingLayer, nested.StartIndex));
    }

    [Fact]
    public void Every_drawable_kind_on_an_object_is_ordered()
    {
        var go = new GameObject("skeleton");
        var mesh = go.AddComponent<MeshRenderer>();
        var text = go.AddComponent<TextRenderer>();
        var particles = go.AddComponent<KettleVane.Platform.Animation.ParticleSystem>();
        var canvasChild = new GameObject("hud", rect: true);
        canvasChild.Transform.SetParent(go.Transform, false);
        var canvas = canvasChild.AddComponent<KettleVane.Platform.UI.Canvas>();

        Orderer(go.Transform, 20, "Kitchen/Front").ReorderSprites();

        // Drawables on one object share one number, here 20; the canvas sits on a child and so
        // gets 21.
        Assert.Equal([("Kitchen/Front", 20), ("Kitchen/Front", 20), ("Kitchen/Front", 20), ("Kitchen/Front", 21)],
            new[]
            {
                (mesh.SortingLayerName, mesh.SortingOrder), (particles.SortingLayerName, particles.SortingOrder),
                (text.SortingLayerName, text.SortingOrder), (canvas.SortingLayerName, canvas.SortingOrder),
            });
    }

    [Fact]
    public void A_child_added_after_a_pass_is_found_by_the_next_one()
    {
        var (r, a, _, _) = Tree();
        var orderer = Orderer(r, 0);
        // With clearing switched off, the second pass must still notice the new child by itself.
        // A2 comes after A1 with 3 and pushes B from 3 to 4.
        orderer.ForceClearBeforeReorder = false;
        orderer.ReorderSprites();
        var late = new GameObject("A2");
        late.Transform.SetParent(a, false);
        late.AddComponent<SpriteRenderer>();

        orderer.ReorderSprites();

        Assert.Equal(3, Of(late.Transform).Order);
        Assert.Equal(4, Of(r.GetChild(1)).Order);
    }

    /// <summary>
    /// Heights are cut towards zero, not rounded down: with half height 5, 2.7 gives 5 - 2 = 3,
    /// -3.2 gives 5 + 3 = 8, and -0.9 gives 5, where rounding down would give 6.
    /// </summary>
    public static TheoryData<float, float[], int[]> TopDown => new()
    {
        { 5f, [2.7f, -3.2f, -0.9f, 0.9f], [3, 8, 5, 5] },
        { 2.5f, [0f], [2] },   // half heights round to even
        { 3.5f, [0f], [4] },
        { 4.49f, [1f], [3] },
    };

    [Theory]
    [MemberData(nameof(TopDown))]
    public void Top_down_orders_are_the_half_height_minus_the_truncated_height(float cameraSize, float[] heights, int[] orders)
    {
        var camera = new GameObject("camera").AddComponent<KettleVane.Platform.Render.Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = cameraSize;
        var root = new GameObject("root");
        var children = heights.Select(h =>
        {
            var go = new GameObject("at " + h);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.Position = new Vector3(0, h, 0);
            return go.AddComponent<SpriteRenderer>();
        }).ToArray();

        // Adding the component runs the pass, so the camera and the placed children have to exist
        // before it.
        root.AddComponent<TopDownGraphicsOrderer>();

        Assert.Equal(orders, children.Select(c => c.SortingOrder));
    }

    [Theory]
    [InlineData(true, 8)]     // continues below the object's own top-down order
    [InlineData(false, 100)]
    public void A_graphics_orderer_below_a_top_down_orderer_runs_its_own_pass(bool allowOverride, int nestedStart)
    {
        var camera = new GameObject("camera").AddComponent<KettleVane.Platform.Render.Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 5f;
        var root = new GameObject("root");
        var (r, _, a1, _) = Tree();
        r.SetParent(root.Transform, false);
        // Half height 5 minus the truncated -2 gives 7. With override the nested orderer starts
        // one above that, at 8.
        r.Position = new Vector3(0, -2.5f, 0); // top-down order 7
        var nested = Orderer(r, 100, "Room/Mid", allowOverride);

        root.AddComponent<TopDownGraphicsOrderer>();

        // Unlike an outer GraphicsOrderer, the top-down one hands over only a start index; the
        // nested orderer keeps its own layer in both cases.
        Assert.Equal((nestedStart, "Room/Mid"), (nested.StartIndex, nested.SortingLayer));
        Assert.Equal(("Room/Mid", nestedStart), Of(r));
        Assert.Equal(("Room/Mid", nestedStart + 2), Of(a1));
    }

    [Fact]
    public void Without_a_camera_the_half_height_stays_unknown_until_one_exists()
    {
        var root = new GameObject("root");
        var sprite = root.AddComponent<SpriteRenderer>();
        var orderer = root.AddComponent<TopDownGraphicsOrderer>();
        // With no camera to measure, the pass still writes an order, and at height 0 it is -1.
        Assert.Equal(-1, sprite.SortingOrder);

        var camera = new GameObject("camera").AddComponent<KettleVane.Platform.Render.Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 6f;
        // A further pass looks for the camera again, so the earlier failure is not kept: 6 - 0
        // gives 6.
        orderer.ReorderSprites();
        Assert.Equal(6, sprite.SortingOrder);
    }
}
