using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

/// <summary>A frame that goes nowhere (no backend) must leave the interface as a drawn frame does.</summary>
[Collection(EngineProcess.Name)]
public class UndrawnFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void labels_resized_since_their_layout_are_laid_out_again_only_where_a_draw_reaches_them(bool drawn)
    {
        using var s = new UITestScene();
        if (drawn) RenderSystem.Backend = new RecordingBackend();
        var shown = s.Add<Label>("shown", 0, 0, 300, 50);
        var faded = s.Add<Label>("faded", 0, 100, 300, 50);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var view = UITestScene.Rect("view", s.Root, 0, 200, 300, 100);
        view.GameObject.AddComponent<RectMask>();
        var clipped = UITestScene.Rect("clipped", view, 0, 500, 300, 50).GameObject.AddComponent<Label>();
        foreach (var label in new[] { shown, faded, clipped }) label.Text = "Hello";
        s.Host.Step();
        var before = new[] { shown, faded, clipped }.Select(l => l.LayoutVersion).ToArray();

        // A resize alone marks nothing dirty: the next draw's read of the mesh is what lays the text out again.
        foreach (var label in new[] { shown, faded, clipped }) label.RectTransform!.SizeDelta = new Vector2(120, 50);
        s.Host.Step();

        var relaid = new[] { shown, faded, clipped }.Select((l, i) => l.LayoutVersion != before[i]).ToArray();
        Assert.Equal([true, false, false], relaid);
    }
}
