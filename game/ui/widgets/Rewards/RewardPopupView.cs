/*
 * Shows a scaling bubble with a grid of reward views and keeps other bubbles closed. Init spawns
 * one view per item, sizes the holder through GridSize and sets the starting state; Show and Hide
 * then animate between states. Enabled popups register in the static Instances list, which is how
 * one popup finds and closes the rest. Init only adds views, so DeInit must run before a popup is
 * filled again.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;

namespace Zozizur.Windows;

/// <summary>
/// A bubble listing rewards in a grid sized to their number, popping in and out by scale. At most one is open in
/// the whole game: showing one hides the others. Lifecycle: <see cref="Init"/> fills it → <see cref="Show"/> /
/// <see cref="Hide"/> → <see cref="DeInit"/> destroys its item views.
/// </summary>
public sealed class RewardPopupView : Behaviour
{
    public const float AnimationDuration = 0.5f;
    private const float MaxGridSize = 2048f;

    public static readonly List<RewardPopupView> Instances = new();

    public RectTransform? Layout;
    public RectTransform? Holder;
    public RewardItemView? ItemViewFab;
    public Vector2 MinSize = new(175f, 160f);
    public Vector2 ElementSize = new(95f, 115f);
    public int MaxColCount = 5;
    private Sequence? _showHideSequence;
    private readonly List<RewardItem> _items = new();
    private readonly List<RewardItemView> _spawnedItems = new();

    /// <summary>
    /// True only once the opening animation is over. While IsInProgress is set this is false in
    /// both directions, and both are false when the bubble is closed.
    /// </summary>
    public bool IsShown { get; private set; }
    public bool IsInProgress { get; private set; }

    public IReadOnlyList<RewardItemView> SpawnedItems => _spawnedItems;

    protected override void OnEnable()
    {
        if (!Instances.Contains(this)) Instances.Add(this);
    }

    protected override void OnDisable()
    {
        Instances.Remove(this);
        _showHideSequence = TweenHelper.ResetSequence(_showHideSequence);
    }

    public void Init(List<RewardItem> items, bool instantShow)
    {
        IsShown = instantShow;
        _items.Clear();
        _items.AddRange(items);
        foreach (var item in items)
        {
            // Without a template or a grid no views are made, yet the bubble is still sized and
            // put in its starting state.
            if (ItemViewFab is not { } template || Layout is not { } layout) break;
            var view = GameObject.Instantiate(template.GameObject, layout, false).GetComponent<RewardItemView>()!;
            view.GameObject.SetActive(false);
            view.Init(item);
            _spawnedItems.Add(view);
        }
        if (Holder is { } holder) holder.SizeDelta = GridSize(items.Count);
        ItemViewFab?.GameObject.SetActive(false);
        if (instantShow) InstantShow();
        else InstantHide();
    }

    /// <summary>The bubble's size for that many items: as few rows as the column limit allows, filled evenly.</summary>
    public Vector2 GridSize(int count)
    {
        if (count <= 0) return MinSize;
        var columnsMax = Math.Max(1, MaxColCount);
        // Both divisions round up. Seven items with at most 5 columns give (7 + 4) / 5 = 2 rows,
        // then (7 + 1) / 2 = 4 columns, so the default size is 3 * 95 + 175 = 460 by 1 * 115 + 160
        // = 275.
        var rows = (count + columnsMax - 1) / columnsMax;
        var columns = (count + rows - 1) / rows;
        return new Vector2(
            Math.Clamp((columns - 1) * ElementSize.X, 0f, MaxGridSize) + MinSize.X,
            Math.Clamp((rows - 1) * ElementSize.Y, 0f, MaxGridSize) + MinSize.Y);
    }

    public void InstantShow()
    {
        foreach (var other in Others())
            if (other.IsShown) other.InstantHide();
        IsShown = true;
        IsInProgress = false;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
    }

    public void InstantHide()
    {
        IsShown = false;
        IsInProgress = false;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    public void Show()
    {
        if (IsShown || IsInProgress) return;
        foreach (var other in Others())
        {
            // Hide ignores a popup in mid-animation, so that one is closed at once; a fully open
            // one shrinks away while this one grows.
            if (other.IsInProgress) other.InstantHide();
            else if (other.IsShown) other.Hide();
        }
        // Activates the object so that it is registered and can animate; its flags and scale are
        // then set back to the start of the opening. Popups sent to Hide above already have
        // IsShown false, so InstantShow leaves their closing animation running.
        InstantShow();
        _showHideSequence = TweenHelper.ReplaceSequence(this, _showHideSequence);
        IsShown = false;
        IsInProgress = true;
        Transform.LocalScale = Vector3.Zero;
        _showHideSequence.Append(Transform.TweenScale(Vector3.One, AnimationDuration));
        _showHideSequence.AppendCallback(() =>
        {
            IsShown = true;
            IsInProgress = false;
        });
    }

    public void Hide()
    {
        // A popup that is still opening or already closing ignores the call, just as Show ignores
        // one in progress.
        if (!IsShown || IsInProgress) return;
        IsShown = false;
        IsInProgress = true;
        Transform.LocalScale = Vector3.One;
        _showHideSequence = TweenHelper.ReplaceSequence(this, _showHideSequence);
        _showHideSequence.Append(Transform.TweenScale(Vector3.Zero, AnimationDuration));
        _showHideSequence.AppendCallback(() =>
        {
            // Deactivation comes only after the shrink, and it triggers OnDisable, which takes the
            // popup off Instances and resets the sequence.
            GameObject.SetActive(false);
            IsInProgress = false;
        });
    }

    public void DeInit()
    {
        // Views destroyed elsewhere are skipped, and the list is emptied so that the next Init
        // starts with none.
        foreach (var view in _spawnedItems)
            if (IsAlive(view)) Destroy(view.GameObject);
        _spawnedItems.Clear();
        InstantHide();
    }

    public static void InstantHideAll()
    {
        // Loops over a copy because hiding deactivates a popup and OnDisable removes it from
        // Instances, and changing a list during its own foreach throws.
        foreach (var popup in Instances.ToArray())
            if (IsAlive(popup)) popup.InstantHide();
    }

    /// <summary>The other live popups; a copy, since hiding one takes it off the list.</summary>
    private RewardPopupView[] Others() => Instances.Where(p => p != this && IsAlive(p)).ToArray();
}
