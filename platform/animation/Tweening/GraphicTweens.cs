/*
 * Builds tweens for visual properties from a getter, a setter, an end value and a lerp passed to
 * Tweens.Make, then sets the changed object as the tween's target. The lerps are unclamped, so an
 * overshooting ease can carry a value past its end. The skeleton fade looks its skeleton up on
 * each call, so it follows a rebuild; with none built it reads 1 and writes nothing.
 */
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace KettleVane.Platform.Animation;

/// <summary>Tweens of what is drawn: fades and colours of canvas groups, UI graphics and sprite renderers, fills,
/// slider values and material floats. Each targets the component it changes.</summary>
public static class GraphicTweens
{
    public static Tweener TweenFade(this CanvasGroup g, float end, float duration) =>
        Tweens.Make(() => g.Alpha, a => g.Alpha = a, end, duration, Mathf.LerpUnclamped).SetTarget(g);

    /// <summary>
    /// The setter rereads the current colour and replaces only alpha, so red, green and blue
    /// changed by other code during the fade are kept.
    /// </summary>
    public static Tweener TweenFade(this Graphic g, float end, float duration) =>
        Tweens.Make(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), end, duration, Mathf.LerpUnclamped).SetTarget(g);

    public static Tweener TweenFade(this SpriteRenderer r, float end, float duration) =>
        Tweens.Make(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), end, duration, Mathf.LerpUnclamped).SetTarget(r);

    public static Tweener TweenFade(this TextRenderer t, float end, float duration) =>
        Tweens.Make(() => t.Color.A, a => t.Color = t.Color.WithAlpha(a), end, duration, Mathf.LerpUnclamped).SetTarget(t);

    /// <summary>
    /// Writes all four channels, alpha included. If a fade runs on the same text, whichever is
    /// applied later in the frame decides the alpha.
    /// </summary>
    public static Tweener TweenColor(this TextRenderer t, Color end, float duration) =>
        Tweens.Make(() => t.Color, c => t.Color = c, end, duration, Tweens.LerpColor).SetTarget(t);

    public static Tweener TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.Make(() => g.Color, c => g.Color = c, end, duration, Tweens.LerpColor).SetTarget(g);

    public static Tweener TweenColor(this SpriteRenderer r, Color end, float duration) =>
        Tweens.Make(() => r.Color, c => r.Color = c, end, duration, Tweens.LerpColor).SetTarget(r);

    /// <summary>
    /// The end is an absolute fill amount, not a change: from 0.2 with end 0.5 the fill grows by
    /// 0.3.
    /// </summary>
    public static Tweener TweenFillAmount(this Image i, float end, float duration) =>
        Tweens.Make(() => i.FillAmount, v => i.FillAmount = v, end, duration, Mathf.LerpUnclamped).SetTarget(i);

    public static Tweener TweenValue(this Slider s, float end, float duration) =>
        Tweens.Make(() => s.Value, v => s.Value = v, end, duration, Mathf.LerpUnclamped).SetTarget(s);

    /// <summary>
    /// The name is captured and passed to the material on each read and write; the overload below
    /// does the same with a property id.
    /// </summary>
    public static Tweener TweenFloat(this Material m, float end, string property, float duration) =>
        Tweens.Make(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration, Mathf.LerpUnclamped).SetTarget(m);

    public static Tweener TweenFloat(this Material m, float end, int propertyId, float duration) =>
        Tweens.Make(() => m.GetFloat(propertyId), v => m.SetFloat(propertyId, v), end, duration, Mathf.LerpUnclamped).SetTarget(m);

    /// <summary>The skeleton's tint alpha (world skeletons; UI skeletons fade through their canvas group).</summary>
    public static Tweener TweenFade(this SkeletonAnimation s, float end, float duration) =>
        Tweens.Make(() => s.Skeleton?.Color.A ?? 1f, a => { if (s.Skeleton is { } k) k.Color = k.Color.WithAlpha(a); }, end, duration, Mathf.LerpUnclamped).SetTarget(s);
}
