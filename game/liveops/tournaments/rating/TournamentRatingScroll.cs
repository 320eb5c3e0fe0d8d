#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Tournaments.Rating;

/// <summary>
/// Keeps the player's own row in sight: when it scrolls out over the top or bottom edge a copy of it stays pinned on
/// that edge (the rows passing under it are masked off), and while its rank animation plays the list follows it.
/// Lifecycle: woken (the mask's padding remembered) → <see cref="Init"/> per list build → scroll changes → destroyed.
/// </summary>
public sealed class TournamentRatingScroll : Behaviour
{
    public RectTransform? RatingsParentTransform;
    public ScrollRect? ScrollRect;
    public RectMask? ViewportMask;

    private BaseTournamentRatingItem? _playerItem;
    private BaseTournamentRatingItem? _template;
    private Vector4 _initialPadding;
    private bool _paddingTaken;
    private bool _listening;
    private bool _constantScroll;
    private Routine? _constantScrollRoutine;
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>The pinned copy of the own row; made on first need.</summary>
    public BaseTournamentRatingItem? CreatedItem { get; private set; }

    public RatingItemSnappingState SnappingState { get; private set; } = RatingItemSnappingState.NotInitialized;

    public BaseTournamentRatingItem? PlayerItem => _playerItem;

    public bool ShouldConstantlyScrollToPlayer
    {
        get => _constantScroll;
        set
        {
            _constantScroll = value;
            if (ScrollRect is not null) ScrollRect.Vertical = !value;
            if (value && _constantScrollRoutine is null)
                _constantScrollRoutine = StartRoutine(FollowPlayer());
        }
    }

    protected override void Awake()
    {
        TakePadding();
        Listen(true);
    }

    /// <summary>
    /// Rows more than a row's height outside the view are left out of the draw (their group goes transparent), so a
    /// long board costs what the rows on screen cost. The player's row always draws: its content may stand in its old
    /// place while it moves to its new one.
    /// </summary>
    public void CullRows()
    {
        if (ScrollRect is not { Content: { } content, Viewport: { } viewport })
            return;
        viewport.GetWorldCorners(_corners);
        var top = _corners[1].Y;
        var bottom = _corners[0].Y;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (child is not RectTransform rt || child.GameObject.GetComponent<CanvasGroup>() is not { } group)
                continue;
            var margin = rt.Size.Y * rt.LossyScale.Y;
            var y = rt.Position.Y;
            var visible = child.GameObject.GetComponent<BaseTournamentRatingItem>() == _playerItem
                          || (y - margin <= top + margin && y + margin >= bottom - margin);
            var alpha = visible ? 1f : 0f;
            if (group.Alpha != alpha) group.Alpha = alpha;
        }
    }

    public void Init(BaseTournamentRatingItem playerItem, BaseTournamentRatingItem? template)
    {
        TakePadding();
        // Rows that arrive while the same row is still moving to its new rank keep the list on it: its content stands
        // in its old place until the move ends, so centring it once here would leave the view where the player had
        // been, with neither the row nor its pinned copy in sight.
        var keepFollowing = _constantScroll && playerItem == _playerItem;
        _playerItem = playerItem;
        _template = template;
        if (CreatedItem is not null && IsAlive(CreatedItem))
            CreatedItem.Setup(playerItem);
        SnappingState = RatingItemSnappingState.NotInitialized;
        if (keepFollowing)
            return;
        Listen(true);
        ShouldConstantlyScrollToPlayer = false;
        if (ScrollRect is not null) ScrollRect.Vertical = true;
    }

    public void ScrollToPlayer()
    {
        if (_constantScroll)
            return;
        CentrePlayer();
        CullRows();
        UpdateSnappingState();
    }

    /// <summary>The normalised position that centres a row: 1 is the top of the list, 0 its end.</summary>
    public static float CentredPosition(float viewHeight, float contentHeight, float rowY, float contentY)
    {
        var range = contentHeight - viewHeight;
        if (range <= 0f)
            return 1f;
        return Math.Clamp(1f - (-viewHeight / 2f - (rowY + contentY)) / range, 0f, 1f);
    }

    /// <summary>Top when the row's centre reached the top edge, Bottom at the bottom edge, else None.</summary>
    public static RatingItemSnappingState SnapFor(float y, float top, float bottom) =>
        y >= top ? RatingItemSnappingState.Top : y <= bottom ? RatingItemSnappingState.Bottom : RatingItemSnappingState.None;

    public void UpdateSnappingState()
    {
        if (_playerItem is null || !IsAlive(_playerItem) || ScrollRect?.Viewport is not { } viewport || _playerItem.GameObject.RectTransform is not { } row)
            return;
        // While the window still scales in from nothing there is no edge to pin at, and the mask's padding would
        // come out NaN and hide every row until the state next changes.
        if (!(viewport.LossyScale.Y > 0f) || !(row.LossyScale.Y > 0f))
            return;
        var h = row.Size.Y * row.LossyScale.Y;
        viewport.GetWorldCorners(_corners);
        var top = _corners[1].Y - h / 2f;
        var bottom = _corners[0].Y + h / 2f;
        var y = row.Position.Y + (_playerItem.Content?.LocalPosition.Y ?? 0f) * row.LossyScale.Y;
        var state = SnapFor(y, top, bottom);
        if (state == SnappingState)
        {
            if (state is RatingItemSnappingState.Top or RatingItemSnappingState.Bottom)
                ShowCopy(state == RatingItemSnappingState.Top ? top : bottom);
            return;
        }
        SnappingState = state;
        switch (state)
        {
            case RatingItemSnappingState.Top:
                ShowCopy(top);
                SetPadding(new Vector4(_initialPadding.X, _initialPadding.Y, _initialPadding.Z, _initialPadding.W + h / viewport.LossyScale.Y));
                break;
            case RatingItemSnappingState.Bottom:
                ShowCopy(bottom);
                SetPadding(new Vector4(_initialPadding.X, _initialPadding.Y + h / viewport.LossyScale.Y, _initialPadding.Z, _initialPadding.W));
                break;
            default:
                CreatedItem?.GameObject.SetActive(false);
                SetPadding(_initialPadding);
                break;
        }
    }

    private void ShowCopy(float worldY)
    {
        var copy = EnsureCopy();
        if (copy is null)
            return;
        copy.GameObject.SetActive(true);
        var at = copy.Transform.Position;
        copy.Transform.Position = new Vector3(_playerItem!.Transform.Position.X, worldY, at.Z);
    }

    private BaseTournamentRatingItem? EnsureCopy()
    {
        if (CreatedItem is not null && IsAlive(CreatedItem))
            return CreatedItem;
        if (_template is null || _playerItem is null || RatingsParentTransform is null)
            return null;
        var go = GameObject.Instantiate(_template.GameObject, RatingsParentTransform);
        go.Name = "PinnedPlayerItem";
        var element = go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();
        element.IgnoreLayout = true;
        // The template sits in the list and may have been culled out of the draw; the copy always draws.
        if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        var copy = go.GetComponent<BaseTournamentRatingItem>()!;
        copy.Transform.Position = _playerItem.Transform.Position;
        if (copy.Content is not null) copy.Content.LocalPosition = Vector3.Zero;
        copy.Setup(_playerItem);
        if (copy.GameObject.RectTransform is { } rt && _playerItem.GameObject.RectTransform is { } own)
        {
            rt.AnchorMin = own.AnchorMin;
            rt.AnchorMax = own.AnchorMax;
            rt.Pivot = own.Pivot;
            rt.SizeDelta = own.SizeDelta;
        }
        CreatedItem = copy;
        return copy;
    }

    private void SetPadding(Vector4 padding)
    {
        if (ViewportMask is not null) ViewportMask.Padding = padding;
    }

    private void TakePadding()
    {
        if (_paddingTaken || ViewportMask is null)
            return;
        _initialPadding = ViewportMask.Padding;
        _paddingTaken = true;
    }

    private void CentrePlayer()
    {
        if (ScrollRect is not { Content: { } content, Viewport: { } viewport } scroll || _playerItem?.GameObject.RectTransform is not { } row)
            return;
        // The row's place below the content's top edge, wherever the layout anchored it.
        var rowY = row.LocalPosition.Y - content.Size.Y * (content.Pivot.Y - 1f);
        var position = CentredPosition(viewport.Size.Y, content.Size.Y, rowY, _playerItem.Content?.LocalPosition.Y ?? 0f);
        // A column hung from the view's top edge is placed in its own units, so the move also holds while the window
        // is still scaling in; any other content goes through the scroll's normalised position.
        if (content.AnchorMin.Y == 1f && content.AnchorMax.Y == 1f && content.Pivot.Y == 1f)
        {
            var range = MathF.Max(0f, content.Size.Y - viewport.Size.Y);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, (1f - position) * range);
            scroll.StopMovement();
        }
        else
            scroll.VerticalNormalizedPosition = position;
    }

    private void OnScrolled(Vector2 _)
    {
        CullRows();
        UpdateSnappingState();
    }

    private void Listen(bool on)
    {
        if (ScrollRect is null || _listening == on)
            return;
        _listening = on;
        if (on) ScrollRect.OnValueChanged.AddListener(OnScrolled);
        else ScrollRect.OnValueChanged.RemoveListener(OnScrolled);
    }

    private IEnumerator FollowPlayer()
    {
        Listen(false);
        while (_constantScroll)
        {
            CentrePlayer();
            CullRows();
            UpdateSnappingState();
            yield return new WaitForEndOfFrame();
        }
        if (ScrollRect is not null) ScrollRect.Vertical = true;
        Listen(true);
        _constantScrollRoutine = null;
    }

    protected override void OnDestroy()
    {
        Listen(false);
        if (CreatedItem is not null && IsAlive(CreatedItem))
            Destroy(CreatedItem.GameObject);
    }
}
