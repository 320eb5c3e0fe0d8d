#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>A button whose state colour tints every graphic under its target graphic, not the target alone.</summary>
public class MultiImageButton : Button
{
    private Graphic[]? _componentsInChildren;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition == Transition.None || TargetGraphic is not { } target || !IsAlive(target)) return;
        var color = state switch
        {
            SelectionState.Normal => Colors.NormalColor,
            SelectionState.Highlighted => Colors.HighlightedColor,
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Disabled => Colors.DisabledColor,
            _ => Color.White,
        };
        // Collected once: graphics added later are not tinted.
        _componentsInChildren ??= target.GetComponentsInChildren<Graphic>(includeInactive: true);
        var duration = instant ? 0f : Colors.FadeDuration;
        foreach (var graphic in _componentsInChildren)
            if (IsAlive(graphic)) graphic.CrossFadeColor(color, duration, ignoreTimeScale: true, useAlpha: true);
    }
}
