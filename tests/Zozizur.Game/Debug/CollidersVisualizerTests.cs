#if KETTLEVANE_DEVELOPMENT
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Debug.Colliders;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Debug;

[Collection(EngineProcess.Name)]
public sealed class CollidersVisualizerTests
{
    // Unsubscribing completes at the event list's next clean-up.
    private static bool Subscribed<T>() where T : struct
    {
        EventManager.Instance.CleanUp();
        return EventManager.HasWatchers<T>();
    }

    [Fact]
    public void Toggling_twice_keeps_the_views_hidden_reuses_them_and_leaves_no_subscription()
    {
        using var host = new HeadlessHost();
        var tap = new GameObject("Tap");
        tap.AddComponent<BoxCollider2D>().Size = new Vector2(200, 100);
        var canvas = new GameObject("Canvas", rect: true).AddComponent<Canvas>();
        var button = new GameObject("Button", rect: true);
        button.Transform.SetParent(canvas.Transform, false);
        button.AddComponent<Image>().RaycastTarget = true;
        var visualizer = new CollidersVisualizer();

        visualizer.ToggleCollidersVisibility();
        Assert.Equal(2, visualizer.Views.Count);
        Assert.All(visualizer.Views, v => Assert.True(v.GameObject.ActiveSelf));
        var box = Assert.Single(visualizer.Views.OfType<ColliderView>());
        Assert.Equal(new Vector2(200, 100), box.Size);
        Assert.True(Subscribed<Before_Snapshot>());

        EventManager.Fire(new Before_Snapshot());
        Assert.All(visualizer.Views, v => Assert.False(v.GameObject.ActiveSelf));
        EventManager.Fire(new Improvement_ReturnRoomItemsToState(true, null));
        Assert.All(visualizer.Views, v => Assert.True(v.GameObject.ActiveSelf));

        visualizer.ToggleCollidersVisibility();
        Assert.All(visualizer.Views, v => Assert.False(v.GameObject.ActiveSelf));
        Assert.False(Subscribed<Before_Snapshot>());
        Assert.False(Subscribed<Improvement_ReturnRoomItemsToState>());

        visualizer.ToggleCollidersVisibility();
        Assert.Single(tap.GetComponentsInChildren<ColliderView>(true));
        Assert.Single(tap.GetComponentsInChildren<ColliderOutlineView>(true));
        Assert.Single(button.GetComponentsInChildren<HitRectView>(true));
    }

    [Theory]
    [InlineData(200f, 100f, 8f)]
    [InlineData(10f, 6f, 3f)]
    public void The_outline_sits_above_the_fill_and_thins_on_a_shape_too_small_for_it(float width, float height, float edge)
    {
        using var host = new HeadlessHost();
        var tap = new GameObject("Tap");
        var collider = tap.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(width, height);
        var view = ColliderView.Attach(collider);
        var outline = view.OutlineView!;
        Assert.Equal((ColliderOutlineView.ObjectName, view.Transform, collider), (outline.GameObject.Name, outline.Transform.Parent, outline.Collider));
        Assert.Equal(edge, outline.EdgeWidth);
        var fill = view.GetComponentsInChildren<SpriteRenderer>(true).Single(r => r.Transform.Parent == view.Transform);
        Assert.All(outline.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.True(r.SortingOrder > fill.SortingOrder));
        Assert.Equal(4, outline.GetComponentsInChildren<SpriteRenderer>(true).Length);
    }
}
#endif
