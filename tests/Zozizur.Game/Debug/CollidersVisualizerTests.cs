#if KETTLEVANE_DEVELOPMENT
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Debug.Colliders;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Debug;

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
        Assert.Single(button.GetComponentsInChildren<HitRectView>(true));
    }
}
#endif
