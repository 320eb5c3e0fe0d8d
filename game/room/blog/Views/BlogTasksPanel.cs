#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Room;

/// <summary>
/// The scrolling list of the blog's task groups. A row counts as seen once its lower-left corner is inside the
/// visible area, which takes its attention mark away.
/// </summary>
public sealed class BlogTasksPanel : Behaviour
{
    public ScrollRect? ScrollRect;
    public RectTransform? RectTransform;
    public List<BaseBlogTasksContainer> BlogTasksContainers = [];

    private Action<Vector2>? _onScroll;

    public Bounds Bounds
    {
        get
        {
            var rect = RectTransform ?? GameObject.RectTransform;
            var size = rect is null ? Vector2.Zero : new Vector2(rect.Rect.Width * rect.LossyScale.X, rect.Rect.Height * rect.LossyScale.Y);
            return new Bounds(Transform.Position, new Vector3(size.X, size.Y, 0f));
        }
    }

    public void Init(BlogWindow blogWindow)
    {
        _onScroll ??= _ => CheckTasksVisible();
        ScrollRect?.OnValueChanged.AddListener(_onScroll);
        // Each opening starts at the top, with the daily tasks. The list holds still while the rows are laid out
        // and the window grows in, so the scroll's spring does not pull the list to its bottom meanwhile.
        if (ScrollRect is { Content: { } content } scroll)
        {
            scroll.Enabled = false;
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        }
        blogWindow.Controller.Shown.Then(() =>
        {
            if (ScrollRect is { } shown && IsAlive(shown))
            {
                shown.Enabled = true;
                shown.StopMovement();
                shown.VerticalNormalizedPosition = 1f;
            }
            CheckTasksVisible();
        });
        foreach (var container in BlogTasksContainers)
            container.Init();
    }

    public void DeInit()
    {
        if (_onScroll is not null) ScrollRect?.OnValueChanged.RemoveListener(_onScroll);
        foreach (var container in BlogTasksContainers)
            container.DeInit();
    }

    public void CheckTasksVisible()
    {
        var bounds = Bounds;
        foreach (var container in BlogTasksContainers)
            foreach (var row in container.BlogTaskItemsCache)
            {
                if (!IsAlive(row) || !row.IsActive) continue;
                var rowBounds = row.Bounds;
                var corner = rowBounds.Center - rowBounds.Extents;
                if (bounds.Contains(new Vector3(corner.X, corner.Y, bounds.Center.Z))) container.OnBlogTaskVisible(row);
            }
    }
}
