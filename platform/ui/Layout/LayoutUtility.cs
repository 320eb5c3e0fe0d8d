namespace KettleVane.Platform.UI;

/// <summary>What the layout elements on one object say about its size; the highest priority with an opinion wins.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetValue(rect, e => e.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => GetValue(rect, e => e.MinHeight, 0f);
    public static float GetFlexibleWidth(RectTransform rect) => GetValue(rect, e => e.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => GetValue(rect, e => e.FlexibleHeight, 0f);

    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetValue(rect, e => e.MinWidth, 0f), GetValue(rect, e => e.PreferredWidth, 0f));

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetValue(rect, e => e.MinHeight, 0f), GetValue(rect, e => e.PreferredHeight, 0f));

    public static float GetValue(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        // Read off the object's own list, not a copy: a layout pass asks this several times of every element.
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed) continue;
            if (element is Behaviour { IsActiveAndEnabled: false }) continue;
            var priority = element.LayoutPriority;
            if (priority < bestPriority) continue;
            var value = property(element);
            if (value < 0f) continue;
            if (priority > bestPriority) { bestPriority = priority; best = value; }
            else if (value > best) best = value;
        }
        return best;
    }

    /// <summary>
    /// The minimum, preferred and flexible sizes on one axis, as <see cref="GetMinSize"/>, <see cref="GetPreferredSize"/>
    /// and <see cref="GetFlexibleSize"/> give them, from one pass over the object's elements: a group asks this of
    /// every child on every pass of a rebuild.
    /// </summary>
    internal static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        float bestMin = 0f, bestPreferred = 0f, bestFlexible = 0f;
        int minPriority = int.MinValue, preferredPriority = int.MinValue, flexiblePriority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed) continue;
            if (element is Behaviour { IsActiveAndEnabled: false }) continue;
            var priority = element.LayoutPriority;
            if (priority >= minPriority) Take(axis == 0 ? element.MinWidth : element.MinHeight, priority, ref bestMin, ref minPriority);
            if (priority >= preferredPriority) Take(axis == 0 ? element.PreferredWidth : element.PreferredHeight, priority, ref bestPreferred, ref preferredPriority);
            if (priority >= flexiblePriority) Take(axis == 0 ? element.FlexibleWidth : element.FlexibleHeight, priority, ref bestFlexible, ref flexiblePriority);
        }
        min = bestMin;
        preferred = MathF.Max(bestMin, bestPreferred);
        flexible = bestFlexible;

        static void Take(float value, int priority, ref float best, ref int bestPriority)
        {
            if (value < 0f) return;
            if (priority > bestPriority) { bestPriority = priority; best = value; }
            else if (value > best) best = value;
        }
    }

    internal static bool IgnoresLayout(RectTransform rect)
    {
        // Read off the object's own list: a layout pass asks this of every child, and most have no ignorer at all.
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutIgnorer ignorer || components[i].IsDestroyed) continue;
            if (ignorer is not Behaviour b || b.IsActiveAndEnabled) if (ignorer.IgnoreLayout) return true;
        }
        return false;
    }
}
