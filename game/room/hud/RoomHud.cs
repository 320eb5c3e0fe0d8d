#nullable enable
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Windows;
using Zozizur.Context;

namespace Zozizur.Core.Room;

/// <summary>The room HUD as one: what the task flow hides, shows again and fills.</summary>
public static class RoomHud
{
    public static void HideAll()
    {
        foreach (var ui in Elements())
            ui.Hide(false);
    }

    public static void ShowAll()
    {
        foreach (var ui in Elements())
            ui.Show(false);
    }

    public static ProgressUI? FirstProgressUi() => GameState.TryGetManager<UiManager>()?.GetUi<ProgressUI>() is { Count: > 0 } bars ? bars[0] : null;

    /// <summary>
    /// With a window open the window decides what the HUD shows; otherwise every element but <paramref name="except"/>
    /// makes way while it shows, and comes back when it hides.
    /// </summary>
    public static void MakeWay(BaseUI except, bool shown)
    {
        if (KettleVaneContext.WindowManager?.CurrentWindow is { } window)
        {
            window.UpdateUiState();
            return;
        }
        foreach (var ui in Elements())
        {
            if (ui == except)
                continue;
            if (shown)
                ui.Hide(false);
            else
                ui.Show(false);
        }
    }

    private static List<BaseUI> Elements() => GameState.TryGetManager<UiManager>(false)?.GetAllUi() ?? [];
}
