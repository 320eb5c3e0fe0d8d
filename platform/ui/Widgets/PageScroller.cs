namespace KettleVane.Platform.UI;

/// <summary>
/// Turns the horizontal scroll view on the same object into pages: each active child of the content is a page, a drag
/// that ends snaps to the nearest page (a quick swipe goes one page on), and <see cref="PageChanged"/> tells page dots.
/// </summary>
public class PageScroller : UIBehaviour, IBeginDragHandler, IEndDragHandler
{
    private static readonly Vector3[] Corners = new Vector3[4];
    private readonly List<RectTransform> _pages = new();
    private float? _snapTarget;
    private int _currentPage;

    /// <summary>Seconds a snap takes.</summary>
    public float SnapDuration { get; set; } = 0.25f;
    /// <summary>Release speed (canvas units per second) above which a swipe turns one page whatever the distance.</summary>
    public float SwipeVelocity { get; set; } = 500f;

    public UIEvent<int> PageChanged { get; } = new();
    public int CurrentPage => _currentPage;
    public int PageCount => _pages.Count;
    public ScrollRect? Scroll => GetComponent<ScrollRect>();

    /// <summary>Re-reads the pages after children were added or removed, and lays the content out.</summary>
    public void UpdateLayout()
    {
        _pages.Clear();
        if (Scroll?.Content is not { } content) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i) is RectTransform page && page.GameObject.ActiveInHierarchy) _pages.Add(page);
        if (_pages.Count > 0 && _currentPage >= _pages.Count) GoToPage(_pages.Count - 1);
    }

    /// <summary>Shows page <paramref name="index"/>, at once or with a snap.</summary>
    public void GoToPage(int index, bool instant = true)
    {
        if (_pages.Count == 0) UpdateLayout();
        if (_pages.Count == 0 || Scroll?.Content is not { } content) return;
        index = Math.Clamp(index, 0, _pages.Count - 1);
        var target = content.AnchoredPosition.X + OffsetToCentre(_pages[index]);
        Scroll.StopMovement();
        if (instant)
        {
            _snapTarget = null;
            content.AnchoredPosition = new Vector2(target, content.AnchoredPosition.Y);
        }
        else _snapTarget = target;
        SetCurrent(index);
    }

    public void OnBeginDrag(PointerEventData eventData) => _snapTarget = null;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _pages.Count == 0) return;
        var nearest = NearestPage();
        var velocity = Scroll?.Velocity.X ?? 0f;
        if (MathF.Abs(velocity) > SwipeVelocity && nearest == _currentPage)
            nearest = _currentPage + (velocity < 0f ? 1 : -1);
        GoToPage(nearest, instant: false);
    }

    protected override void LateUpdate()
    {
        if (_snapTarget is not { } target || Scroll?.Content is not { } content) return;
        Scroll.StopMovement();
        var x = content.AnchoredPosition.X;
        var step = MathF.Abs(target - x) * Mathf.Clamp01(Time.UnscaledDeltaTime / MathF.Max(0.01f, SnapDuration) * 4f);
        var next = MathF.Abs(target - x) < 0.5f ? target : Mathf.MoveTowards(x, target, MathF.Max(step, 0.5f));
        content.AnchoredPosition = new Vector2(next, content.AnchoredPosition.Y);
        if (next == target) _snapTarget = null;
    }

    private int NearestPage()
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _pages.Count; i++)
        {
            var d = MathF.Abs(OffsetToCentre(_pages[i]));
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>How far the content must move along x for the page's centre to sit on the view's centre.</summary>
    private float OffsetToCentre(RectTransform page)
    {
        // Both centres in the space the content's anchored position is measured in.
        var content = Scroll!.Content!;
        var space = content.Parent ?? content;
        var view = Scroll.Viewport ?? RectTransform!;
        var toSpace = space.WorldToLocalMatrix;
        page.GetWorldCorners(Corners);
        var pageCentre = toSpace.MultiplyPoint((Corners[0] + Corners[2]) * 0.5f);
        view.GetWorldCorners(Corners);
        var viewCentre = toSpace.MultiplyPoint((Corners[0] + Corners[2]) * 0.5f);
        return viewCentre.X - pageCentre.X;
    }

    private void SetCurrent(int index)
    {
        if (index == _currentPage) return;
        _currentPage = index;
        PageChanged.Invoke(index);
    }
}
