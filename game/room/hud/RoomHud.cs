#nullable enable
using Zozizur.Common.UI;
using Zozizur.Windows;
using Zozizur.Context;

namespace Zozizur.Core.Room;

/// <summary>The room HUD as one: what the task flow hides, shows again and fills, over the room's HUD registry.</summary>
public static class RoomHud
{
    public static void HideAll(UiManager? registry)
    {
        foreach (var ui in Elements(registry))
            ui.Hide(false);
    }

    public static void ShowAll(UiManager? registry)
    {
        foreach (var ui in Elements(registry))
            ui.Show(false);
    }

    public static ProgressUI? FirstProgressUi(UiManager? registry) => registry?.GetUi<ProgressUI>() is { Count: > 0 } bars ? bars[0] : null;

    /// <summary>
    /// With a window open the window decides what the HUD shows; otherwise every element but <paramref name="except"/>
    /// makes way while it shows, and comes back when it hides.
    /// </summary>
    public static void MakeWay(UiManager? registry, BaseUI except, bool shown)
    {
        if (ProcessWindows.Manager?.CurrentWindow is { } window)
        {
            window.UpdateUiState();
            return;
        }
        foreach (var ui in Elements(registry))
        {
            if (ui == except)
                continue;
            if (shown)
                ui.Hide(false);
            else
                ui.Show(false);
        }
    }

    private static List<BaseUI> Elements(UiManager? registry) => registry?.GetAllUi() ?? [];
}
