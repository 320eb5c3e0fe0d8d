#nullable enable
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The streak scene's picture behind a strike level's windows: the decorations are taken as they settle, never caught
/// halfway through popping in or folding away.
/// </summary>
public sealed class StrikeEvent_KitchenBackSnapshot : KitchenBackSnapshot
{
    public List<StrikeEventProgressDecor> ProgressDecors { get; set; } = [];

    public override Sprite? TakeScreenshot(Sprite? previous)
    {
        foreach (var decor in ProgressDecors)
            if (IsAlive(decor)) decor.SkipAllAnimations();
        return base.TakeScreenshot(previous);
    }
}
