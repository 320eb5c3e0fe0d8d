/*
 * Holds the raycasters that EventSystem.RaycastAll asks; BaseRaycaster adds and removes itself on
 * enable and disable, and an engine reset empties the list.
 */
namespace KettleVane.Platform.UI;

/// <summary>The enabled raycasters, in the order they were enabled.</summary>
internal static class RaycasterRegistry
{
    private static readonly List<BaseRaycaster> Raycasters = new();

    static RaycasterRegistry() => EngineEvents.Reset += Raycasters.Clear;

    /// <summary>
    /// This is the live list, so RaycastAll copies it before walking.
    /// </summary>
    public static IReadOnlyList<BaseRaycaster> All => Raycasters;
    public static void Add(BaseRaycaster r) { if (!Raycasters.Contains(r)) Raycasters.Add(r); }
    public static void Remove(BaseRaycaster r) => Raycasters.Remove(r);
}
