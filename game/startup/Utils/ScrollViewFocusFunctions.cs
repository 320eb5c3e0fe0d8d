#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur;

/// <summary>
/// Brings a point or an item of a scroll view's content into the middle of its window (the content's parent): at once,
/// gliding at a speed, or as a tween. Points are in the content's space, measured from its lower-left corner; an axis
/// that doesn't scroll, or whose content fits its window, keeps its position.
/// </summary>
public static class ScrollViewFocusFunctions
{
    public static Vector2 CalculateFocusedScrollPosition(this ScrollRect scrollView, Vector2 focusPoint)
    {
        var position = scrollView.NormalizedPosition;
        if (scrollView.Content is not { } content || content.Parent is not RectTransform window)
            return position;
        var size = content.Rect.Size;
        var scale = content.LocalScale;
        var view = window.Rect.Size;
        if (scrollView.Horizontal && size.X * scale.X > view.X)
            position.X = Mathf.Clamp01((focusPoint.X * scale.X - view.X / 2f) / (size.X * scale.X - view.X));
        if (scrollView.Vertical && size.Y * scale.Y > view.Y)
            position.Y = Mathf.Clamp01((focusPoint.Y * scale.Y - view.Y / 2f) / (size.Y * scale.Y - view.Y));
        return position;
    }

    public static Vector2 CalculateFocusedScrollPosition(this ScrollRect scrollView, RectTransform item)
    {
        if (scrollView.Content is not { } content)
            return scrollView.NormalizedPosition;
        var centre = content.InverseTransformPoint(item.TransformPoint(item.Rect.Center));
        var size = content.Rect.Size;
        return scrollView.CalculateFocusedScrollPosition(new Vector2(centre.X + size.X * content.Pivot.X, centre.Y + size.Y * content.Pivot.Y));
    }

    public static void FocusAtPoint(this ScrollRect scrollView, Vector2 point) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(point);

    public static void FocusOnItem(this ScrollRect scrollView, RectTransform item) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    /// <summary>Glides to the point at <paramref name="speed"/> (1 is one second), the target taken once at the start.</summary>
    public static IEnumerator FocusAtPointCoroutine(this ScrollRect scrollView, Vector2 point, float speed) =>
        scrollView.LerpToScrollPositionCoroutine(scrollView.CalculateFocusedScrollPosition(point), speed);

    public static IEnumerator FocusOnItemCoroutine(this ScrollRect scrollView, RectTransform item, float speed) =>
        scrollView.LerpToScrollPositionCoroutine(scrollView.CalculateFocusedScrollPosition(item), speed);

    /// <summary>
    /// Fast, then slowing, on real time (a paused game still scrolls its windows); ends exactly on the target.
    /// </summary>
    public static IEnumerator LerpToScrollPositionCoroutine(this ScrollRect scrollView, Vector2 target, float speed)
    {
        var start = scrollView.NormalizedPosition;
        var t = 0f;
        while (t < 1f)
        {
            var eased = 1f - (1f - t) * (1f - t);
            scrollView.NormalizedPosition = start + (target - start) * eased;
            yield return null;
            t += speed * Time.UnscaledDeltaTime;
        }
        scrollView.NormalizedPosition = target;
    }

    public static Tweener DoFocusAtPoint(this ScrollRect scrollView, Vector2 point, float duration) =>
        Tweens.To(() => scrollView.NormalizedPosition, p => scrollView.NormalizedPosition = p, scrollView.CalculateFocusedScrollPosition(point), duration);

    public static Tweener DoFocusOnItem(this ScrollRect scrollView, RectTransform item, float duration) =>
        Tweens.To(() => scrollView.NormalizedPosition, p => scrollView.NormalizedPosition = p, scrollView.CalculateFocusedScrollPosition(item), duration);
}
