/*
 * Passes one call on to each live HUD element in a list, through a copy that Live takes first,
 * while the two queries read the list directly.
 */
#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common.UI;

/// <summary>Operations over a list of HUD elements; destroyed elements are skipped.</summary>
public static class UiExtensions
{
    public static void Show<T>(this List<T> list, bool force) where T : BaseUI { foreach (var ui in Live(list)) ui.Show(force); }

    public static void Hide<T>(this List<T> list, bool force) where T : BaseUI { foreach (var ui in Live(list)) ui.Hide(force); }

    public static void SetInteractable<T>(this List<T> list, bool enable) where T : BaseUI { foreach (var ui in Live(list)) ui.SetInteractable(enable); }

    public static void OnWindowHidden<T>(this List<T> list) where T : BaseUI { foreach (var ui in Live(list)) ui.OnWindowHidden(); }

    /// <summary>
    /// IsShown flips when a slide starts, so an element still sliding out already counts as hidden.
    /// </summary>
    public static bool IsAnyShown<T>(this List<T> list) where T : BaseUI => list.Any(ui => EngineObject.IsAlive(ui) && ui.IsShown);

    /// <summary>
    /// Compares by reference with no liveness test, so a destroyed element still listed is found.
    /// </summary>
    public static bool Contains<T>(this List<T> list, BaseUI otherUi) where T : BaseUI => list.Any(ui => ReferenceEquals(ui, otherUi));

    /// <summary>
    /// ToList copies before the first call, so an element that changes the list during its call
    /// doesn't break the loop.
    /// </summary>
    private static IEnumerable<T> Live<T>(List<T> list) where T : BaseUI => list.Where(EngineObject.IsAlive).ToList();
}
