/*
 * Gives the pieces drawn over a hole their shared placement, hiding and removal.
 * SetupRectTransformState turns the hole's anchor side into an anchor point, then adds the piece's
 * own offset to the hole's position.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Common.HoleScreen;

namespace Zozizur.Tutorial.View;

/// <summary>The overlay's pieces placed over a hole: hand, circle and click rect share the hole's anchor and position.</summary>
public abstract class BaseTutorialCursorView : Behaviour
{
    private RectTransform? _rectTransform;

    /// <summary>
    /// Looks the transform up again once the cached one is no longer alive.
    /// </summary>
    protected RectTransform? Rect => IsAlive(_rectTransform) ? _rectTransform : _rectTransform = GameObject.RectTransform;

    public bool IsActive => GameObject.ActiveInHierarchy;

    public void Hide() => GameObject.SetActive(false);

    public virtual void Destroy() => Destroy(GameObject);

    public void SetupRectTransformState(HoleScreenState hole, Vector2 offset)
    {
        if (Rect is not { } rt) return;
        var anchor = hole.Anchor switch
        {
            HoleScreenView.HoleAnchor.Center => new Vector2(0.5f, 0.5f),
            HoleScreenView.HoleAnchor.Left => new Vector2(0f, 0.5f),
            HoleScreenView.HoleAnchor.Right => new Vector2(1f, 0.5f),
            _ => Vector2.Zero,
        };
        rt.AnchorMin = rt.AnchorMax = anchor;
        // A hole at (-100, 20) with offset (10, 0) puts the piece at (-90, 20) from the anchor.
        rt.AnchoredPosition = hole.AnchoredPosition + offset;
    }

    /// <summary>
    /// Compares squared length, so vectors shorter than 0.00001 count as zero.
    /// </summary>
    protected static bool IsZero(Vector2 v) => v.X * v.X + v.Y * v.Y < 1e-10f;
}
