#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>Icons set along a progress bar, each placed at its share of the bar's length.</summary>
public abstract class BaseProgressIconsView<TIcon> : Behaviour where TIcon : Component
{
    public List<TIcon> Icons { get; set; } = [];

    /// <summary>Puts the icon's pivot at current ÷ max of its parent's width, from the parent's left edge, keeping its width.</summary>
    public static void SetupIconPosition(TIcon icon, float current, float max)
    {
        if (icon.GameObject.RectTransform is not { } rect || rect.Parent is not RectTransform parent || max <= 0)
            return;
        var width = parent.Rect.Width;
        var inset = current / max * width - rect.Rect.Width * rect.Pivot.X;
        rect.AnchorMin = rect.AnchorMin with { X = 0 };
        rect.AnchorMax = rect.AnchorMax with { X = 0 };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = inset + rect.Rect.Width * rect.Pivot.X };
    }
}
