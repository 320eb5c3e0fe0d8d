/*
 * Checks the scrolling helpers that centre a point or an item in a window, at once or as a glide,
 * and the helpers that set a mask's padding by side. Positions are normalized: 0 is the left or
 * bottom end of the scroll range and 1 the right or top end. The scroll tests share one small
 * layout whose numbers can be worked out by hand, and each test disposes the host it receives.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class ScrollFocusTests
{
    // A 200 × 100 window over a 400 × 200 content, both from their lower-left corners.
    private static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content) Scroll(float contentWidth = 400f)
    {
        // The host has to exist before any object is made, and it is handed back because the
        // caller must dispose it.
        var host = new HeadlessHost();
        var canvas = new GameObject("canvas", rect: true).AddComponent<Canvas>();
        var window = Place(new GameObject("window", rect: true).RectTransform!, canvas.Transform, 200, 100);
        var content = Place(new GameObject("content", rect: true).RectTransform!, window, contentWidth, 200);
        var scroll = window.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = window;
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        // Forces the layout now, so the rect sizes are settled before a test computes positions
        // from them.
        Canvas.ForceUpdateCanvases();
        return (host, scroll, content);
    }

    private static RectTransform Place(RectTransform rt, Transform parent, float w, float h)
    {
        rt.SetParent(parent, false);
        // With anchors and pivot at the lower-left corner, an anchored position is simply the
        // distance from the parent's lower-left corner.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// The scroll range is content minus window, here 200 × 100, and centring subtracts half the
    /// window. Point (200, 100) gives (200 - 100) / 200 = 0.5 across and (100 - 50) / 100 = 0.5 up.
    /// Point (400, 200) gives 1.5 on both axes and is clamped to 1. A negative nx marks an axis
    /// that must not move.
    /// </summary>
    [Theory]
    [InlineData(400f, 200f, 100f, 0.5f, 0.5f)]   // the middle of a content twice the window's size
    [InlineData(400f, 0f, 0f, 0f, 0f)]           // past the start: clamped
    [InlineData(400f, 400f, 200f, 1f, 1f)]       // the far corner
    [InlineData(150f, 140f, 100f, -1f, 0.5f)]    // narrower than its window: across stays where it was
    public void a_focus_point_gives_the_position_that_centres_it(float contentWidth, float x, float y, float nx, float ny)
    {
        var (host, scroll, _) = Scroll(contentWidth);
        using var _h = host;
        var before = scroll.NormalizedPosition;

        var position = scroll.CalculateFocusedScrollPosition(new Vector2(x, y));

        Assert.Equal(nx < 0 ? before.X : nx, position.X, 3);
        Assert.Equal(ny, position.Y, 3);
    }

    [Fact]
    public void an_item_is_focused_on_its_centre_wherever_the_content_has_moved()
    {
        var (host, scroll, content) = Scroll();
        using var _h = host;
        var item = Place(new GameObject("item", rect: true).RectTransform!, content, 40, 40);
        item.AnchoredPosition = new Vector2(280, 130);   // centre (300, 150)
        // The content starts scrolled to its far corner, so an item position measured against the
        // window instead of the content would give a wrong result.
        scroll.NormalizedPosition = new Vector2(1f, 1f);

        scroll.FocusOnItem(item);

        // Centre (300, 150) works out to (300 - 100) / 200 = 1 and (150 - 50) / 100 = 1.
        Assert.Equal(new Vector2(1f, 1f), scroll.NormalizedPosition);
        item.AnchoredPosition = new Vector2(180, 80);     // centre (200, 100): the middle
        scroll.FocusOnItem(item);
        Assert.Equal(0.5f, scroll.NormalizedPosition.X, 3);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void a_glide_at_speed_2_takes_half_a_second_of_real_time_and_ends_on_the_target_while_time_is_stopped()
    {
        var (host, scroll, _) = Scroll();
        using var _h = host;
        // Game time is stopped, so a glide that counted scaled time would never advance.
        Time.TimeScale = 0f;
        try
        {
            var glide = scroll.FocusAtPointCoroutine(new Vector2(400, 200), 2f);
            var frames = 0;
            while (glide.MoveNext())
            {
                frames++;
                host.Step(1, 0.05f);
                // Turns an endless glide into a failed test instead of a hang.
                Assert.True(frames < 100, "the glide never ended");
            }
            // Speed 2 covers the way in 1 / 2 = 0.5 s, which is 10 frames of 0.05 s; the eleventh
            // allows for rounding in the summed time.
            Assert.InRange(frames, 10, 11);
            Assert.Equal(new Vector2(1f, 1f), scroll.NormalizedPosition);
        }
        finally { Time.TimeScale = 1f; }
    }

    /// <summary>
    /// The expected values follow the padding vector's order: left, bottom, right, top. The mask
    /// starts at (9, 8, 9, 8), so "vertical" with top 1 and bottom 2 gives (9, 2, 9, 1). The zeros
    /// in the last two rows belong to sides that the called method does not take.
    /// </summary>
    [Theory]
    [InlineData("all", 1f, 2f, 3f, 4f, 3f, 2f, 4f, 1f)]
    [InlineData("vertical", 1f, 2f, 0f, 0f, 9f, 2f, 9f, 1f)]
    [InlineData("horizontal", 0f, 0f, 3f, 4f, 3f, 8f, 4f, 8f)]
    public void a_masks_padding_is_set_by_side_and_the_other_sides_kept(string sides, float top, float bottom, float left, float right,
        float expectLeft, float expectBottom, float expectRight, float expectTop)
    {
        using var host = new HeadlessHost();
        var mask = new GameObject("mask", rect: true).AddComponent<RectMask>();
        mask.Padding = new Vector4(9f, 8f, 9f, 8f);
        switch (sides)
        {
            case "all": mask.SetupPadding(top, bottom, left, right); break;
            case "vertical": mask.SetupVerticalPadding(top, bottom); break;
            default: mask.SetupHorizontalPadding(left, right); break;
        }
        Assert.Equal(new Vector4(expectLeft, expectBottom, expectRight, expectTop), mask.Padding);
    }
}
