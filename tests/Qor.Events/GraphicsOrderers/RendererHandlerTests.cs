/*
 * Checks the handlers that read and write sorting values for one kind of drawable each, and the
 * HandlerCollection that registers them. TryReorderComponent compares the component's layer and
 * order with the wanted ones, writes them if they differ and returns whether it wrote. Sprites and
 * meshes are addressed by layer name, texts and canvases by layer id, so the tests pass a
 * misleading value for the argument a handler should ignore. GetComponent finds the drawable a
 * handler is responsible for, or null.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Utils.GraphicsOrderers;
using Qor.Utils.GraphicsOrderers.Handlers;

namespace Qor.Events.Tests.GraphicsOrderers;

[Collection(EngineProcess.Name)]
public sealed class RendererHandlerTests : EngineTest
{
    /// <summary>
    /// False means the values already matched and nothing was written. A difference in either layer
    /// or order is enough for true.
    /// </summary>
    [Theory]
    [InlineData("Room/Mid", 3, "Room/Mid", 3, false)]
    [InlineData("Room/Mid", 3, "Room/Front", 3, true)]  // same order, other layer
    [InlineData("Room/Mid", 3, "Room/Mid", 4, true)]
    public void Sprites_are_compared_and_written_by_layer_name(string layer, int order, string wantedLayer, int wantedOrder, bool written)
    {
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = layer;
        sprite.SortingOrder = order;

        // The id argument is deliberately wrong: name-addressed kinds must ignore it.
        Assert.Equal(written, new SpriteRendererHandler().TryReorderComponent(sprite, wantedLayer, 999, wantedOrder));
        Assert.Equal((wantedLayer, wantedOrder), (sprite.SortingLayerName, sprite.SortingOrder));
    }

    public static TheoryData<Func<GameObject, Component>, BaseGraphicsComponentHandler> IdAddressed => new()
    {
        { go => go.AddComponent<TextRenderer>(), new RichTextHandler() },
        { go => go.AddComponent<WorldLabel>(), new RichTextHandler() },
        { go => go.AddComponent<Canvas>(), new CanvasHandler() },
    };

    [Theory]
    [MemberData(nameof(IdAddressed))]
    public void Texts_and_canvases_are_compared_and_written_by_layer_id(Func<GameObject, Component> add, BaseGraphicsComponentHandler handler)
    {
        var component = add(new GameObject("c", rect: true));
        var id = SortingLayers.NameToID("Kitchen/Mid");
        // Three calls in a row separate the causes: first the layer id differs, then only the
        // ignored name, which must not count as a change, and last only the order.
        Assert.True(handler.TryReorderComponent(component, "ignored", id, 0));
        Assert.False(handler.TryReorderComponent(component, "other name", id, 0));
        Assert.True(handler.TryReorderComponent(component, "Kitchen/Mid", id, 7));
        Assert.Same(component, handler.GetComponent(component.GameObject));
    }

    [Fact]
    public void A_skeleton_is_ordered_as_a_mesh_and_other_renderers_are_not()
    {
        var skeleton = new GameObject("cook").AddComponent<SkeletonRenderer>();
        var sprite = new GameObject("plate").AddComponent<SpriteRenderer>();
        var handler = new MeshRendererHandler();

        Assert.Same(skeleton, handler.GetComponent(skeleton.GameObject));
        Assert.True(handler.TryReorderComponent(skeleton, "Kitchen/Mid", 999, 4));
        Assert.Equal(("Kitchen/Mid", 4), (skeleton.SortingLayerName, skeleton.SortingOrder));

        // The mesh handler must not accept just any renderer: it neither finds the sprite nor
        // writes to it, so the order stays 0.
        Assert.Null(handler.GetComponent(sprite.GameObject));
        Assert.False(handler.TryReorderComponent(sprite, "Kitchen/Mid", 999, 4));
        Assert.Equal(0, sprite.SortingOrder);
    }

    [Fact]
    public void Foreign_or_destroyed_components_are_left_alone()
    {
        var go = new GameObject("s");
        var text = go.AddComponent<TextRenderer>();
        var sprite = go.AddComponent<SpriteRenderer>();
        var handler = new SpriteRendererHandler();
        // The object also has a sprite, but the handler judges the component it is given and does
        // not go looking for a suitable one beside it.
        Assert.False(handler.TryReorderComponent(text, "Room/Mid", 2, 5));
        Assert.Equal(0, text.SortingOrder);

        // The variable still refers to the destroyed component afterwards, so a plain reference
        // check for null would not be enough to refuse it.
        EngineObject.DestroyImmediate(sprite);
        Assert.False(handler.TryReorderComponent(sprite, "Room/Mid", 2, 5));
        Assert.Null(handler.GetComponent(null));
    }

    [Fact]
    public void The_collection_refuses_null_and_a_second_handler_of_a_registered_class()
    {
        using var console = new ConsoleCapture();
        // Compared with the later length instead of a fixed number, so the test does not depend on
        // how many handlers are registered.
        var before = HandlerCollection.Handlers.Length;
        HandlerCollection.AddHandler(null);
        // A new instance, but of a class already registered: duplicates are told by class, not by
        // reference.
        HandlerCollection.AddHandler(new SpriteRendererHandler());
        // Overwrites a slot in the array the property returned. The last assertion reads the
        // property again and finds no null, so callers cannot change the registered set this way.
        HandlerCollection.Handlers[0] = null!;

        Assert.Equal(1, console.Count("HandlerCollection: handler is null"));
        Assert.Equal(before, HandlerCollection.Handlers.Length);
        Assert.All(HandlerCollection.Handlers, Assert.NotNull);
    }
}
