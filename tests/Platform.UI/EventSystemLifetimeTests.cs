/*
 * Checks hover messages for a moving finger and how long an EventSystem lives. The first test
 * slides a finger between two targets, then loads a scene and expects the same system to remain
 * current. The second starts without a UITestScene, so that the system has to come from the
 * raycaster's presence alone.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class EventSystemLifetimeTests
{
    private sealed class Hover : UIBehaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public void OnPointerEnter(PointerEventData d) => Recorder.Log.Add($"{Name}:enter");
        public void OnPointerExit(PointerEventData d) => Recorder.Log.Add($"{Name}:exit");
    }

    [Fact]
    public void Finger_moving_across_targets_enters_and_leaves_them_and_the_system_outlives_scene_loads()
    {
        using var s = new UITestScene();
        Recorder.Log.Clear();
        foreach (var (name, x) in new[] { ("a", 0f), ("b", 200f) })
        {
            var rt = UITestScene.Rect(name, s.Root, x, 0, 100, 100);
            rt.GameObject.AddComponent<Box>();
            rt.GameObject.AddComponent<Hover>();
        }
        s.Press(new Vector2(10, 10));
        s.MoveTo(new Vector2(210, 10));
        // Lifting the finger also ends the hover, which gives the last "b:exit".
        s.Release(new Vector2(210, 10));
        Assert.Equal(["a:enter", "a:exit", "b:enter", "b:exit"], Recorder.Log);

        SceneManager.RegisterScene("next", _ => { });
        SceneManager.LoadScene("next");
        s.Host.Step(2);
        Assert.Same(s.Events, EventSystem.Current);
    }

    [Fact]
    public void A_canvas_with_a_raycaster_gets_an_event_system_when_none_was_made()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("canvas", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        host.Step();
        Assert.NotNull(EventSystem.Current);
        Assert.Single(GameObject.FindObjectsByType<EventSystem>());

        // A disabled system is no longer current, yet it still counts as existing: the next step
        // must not make a second one.
        EventSystem.Current!.Enabled = false;
        host.Step();
        Assert.Null(EventSystem.Current);
        Assert.Single(GameObject.FindObjectsByType<EventSystem>(includeInactive: true));
    }
}
