/*
 * Drives a PageScroller over three 300-wide pages in a 300-wide view, first by a direct call and
 * then by simulated drags, checking the content offset and the reported pages.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class PageScrollerTests
{
    [Fact]
    public void Pages_snap_to_the_nearest_and_report_changes()
    {
        using var s = new UITestScene();
        var view = UITestScene.Rect("view", s.Root, 0, 0, 300, 200);
        view.GameObject.AddComponent<Box>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Inertia = false;
        var content = UITestScene.Rect("content", view, 0, 0, 900, 200);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        for (var i = 0; i < 3; i++) UITestScene.Rect($"page{i}", content, 0, 0, 300, 200);
        scroll.Content = content;
        var pager = view.GameObject.AddComponent<PageScroller>();
        var changes = new List<int>();
        pager.PageChanged.AddListener(changes.Add);

        // Lays out the pager before a page is requested, as no host step has run yet.
        pager.UpdateLayout();
        pager.GoToPage(2);
        // Page n rests at -300 * n.
        Assert.Equal(-600f, content.AnchoredPosition.X, 2);
        Assert.Equal(2, pager.CurrentPage);

        // Dragged a third of a page to the right: back to page 2; two thirds: on to page 1.
        s.Press(new Vector2(150, 100));
        s.MoveTo(new Vector2(160, 100));
        s.MoveTo(new Vector2(260, 100));
        s.Release(new Vector2(260, 100));
        // Gives the snap time to finish. The first drag leaves the content near -500, closer to
        // -600 than to -300; the second leaves it near -400, closer to -300.
        s.Host.Step(60);
        Assert.Equal(-600f, content.AnchoredPosition.X, 1);
        s.Press(new Vector2(50, 100));
        s.MoveTo(new Vector2(60, 100));
        s.MoveTo(new Vector2(260, 100));
        s.Release(new Vector2(260, 100));
        s.Host.Step(60);
        Assert.Equal(-300f, content.AnchoredPosition.X, 1);
        // Snapping back to page 2 adds no entry, because the page did not change.
        Assert.Equal([2, 1], changes);
    }
}
