/*
 * Exercises ScrollRect with simulated drags, wheel input and direct position changes. The fixture
 * shows the top of a 1600-high content through a 400-high view, which leaves 1200 units to scroll.
 * AnchoredPosition.Y runs from 0 at the top to 1200 at the bottom, while the normalised position
 * runs the other way, from 1 to 0. Inertia and spring-back take effect over host steps, so those
 * tests step the host before reading the outcome.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class ScrollRectTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly UITestScene Scene = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;

        /// <summary>
        /// The scene is built by the field initialiser, so Root already exists when this body runs.
        /// </summary>
        public Fixture(ScrollRect.MovementKind movement = ScrollRect.MovementKind.Elastic)
        {
            var view = UITestScene.Rect("view", Scene.Root, 0, 0, 400, 400);
            view.GameObject.AddComponent<Box>();
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Content = UITestScene.Rect("content", view, 0, 0, 400, 1600);
            // Top-anchored content, showing its top.
            Content.AnchorMin = new Vector2(0, 1); Content.AnchorMax = new Vector2(0, 1); Content.Pivot = new Vector2(0, 1);
            Content.AnchoredPosition = Vector2.Zero;
            Scroll.Content = Content;
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
        }

        /// <summary>
        /// Moves in equal parts and releases at the last point: Drag(100, 300) visits 150, 200, 250
        /// and 300. Intermediate moves let the drag begin and give the scroll a velocity to
        /// measure.
        /// </summary>
        public void Drag(float fromY, float toY, int steps = 4)
        {
            Scene.Press(new Vector2(200, fromY));
            for (var i = 1; i <= steps; i++) Scene.MoveTo(new Vector2(200, fromY + (toY - fromY) * i / steps));
            Scene.Release(new Vector2(200, toY));
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Drag_moves_the_content_by_the_pointer_and_inertia_decays()
    {
        using var f = new Fixture();
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition, 3);
        f.Drag(100, 300);
        var released = f.Content.AnchoredPosition.Y;
        // The content follows the pointer from where the drag began (past the threshold), then coasts.
        Assert.True(released >= 150f, $"moved {released}");
        var v0 = f.Scroll.Velocity.Y;
        Assert.True(v0 > 0f);

        f.Scene.Host.Step(30);
        var later = f.Content.AnchoredPosition.Y;
        Assert.True(later > released);
        // 0.135 to the power 0.4 is about 0.45, so less than 45% of the release speed may be left
        // after 30 steps.
        Assert.True(f.Scroll.Velocity.Y < v0 * MathF.Pow(0.135f, 0.4f));
        f.Scene.Host.Step(600);
        // Compared exactly: coasting has to end at zero, not merely become very slow.
        Assert.Equal(0f, f.Scroll.Velocity.Y);
        Assert.True(f.Scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_edge_springs_back()
    {
        using var f = new Fixture();
        // Without inertia the movement back can only come from the elastic edge.
        f.Scroll.Inertia = false;
        f.Drag(300, 100);
        var pulled = f.Content.AnchoredPosition.Y;
        // The content already shows its top, so a 200-unit downward drag pulls it past the edge.
        // It must give way, but by less than the pointer moved.
        Assert.True(pulled < 0f && pulled > -200f, $"rubber band {pulled}");
        f.Scene.Host.Step(60);
        Assert.Equal(0f, f.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stops_at_the_edge()
    {
        using var f = new Fixture(ScrollRect.MovementKind.Clamped);
        f.Drag(300, 100);
        Assert.Equal(0f, f.Content.AnchoredPosition.Y, 3);
        f.Scroll.VerticalNormalizedPosition = 0f;
        // Normalised 0 is the bottom: 1600 - 400 = 1200.
        Assert.Equal(1200f, f.Content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// A negative notch scrolls down by the sensitivity, here 50. Positive notches scroll up, and
    /// as the content starts at the top the clamp holds it at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(50f, -1f, 50f)]
    [InlineData(50f, 1f, 0f)]
    public void Wheel_notch_moves_by_the_sensitivity(float sensitivity, float wheel, float expectedY)
    {
        using var f = new Fixture(ScrollRect.MovementKind.Clamped);
        f.Scroll.ScrollSensitivity = sensitivity;
        // The wheel acts on what lies under the pointer, so it is put in the middle of the view.
        f.Scene.Host.Input.PointerPosition = new Vector2(200, 200);
        f.Scene.Host.Input.Wheel = wheel;
        f.Scene.Host.Step();
        Assert.Equal(expectedY, f.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Value_changed_reports_normalised_positions()
    {
        using var f = new Fixture(ScrollRect.MovementKind.Clamped);
        var seen = new List<Vector2>();
        f.Scroll.OnValueChanged.AddListener(seen.Add);
        f.Scroll.VerticalNormalizedPosition = 0.5f;
        // Half of the 1200 scrollable units.
        Assert.Equal(600f, f.Content.AnchoredPosition.Y, 2);
        // Only the latest report is checked, so earlier notifications do not matter.
        Assert.Equal(0.5f, seen[^1].Y, 3);
    }
}
