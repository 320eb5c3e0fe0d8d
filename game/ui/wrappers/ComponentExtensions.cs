/*
 * Switches a component's whole GameObject on or off, skipping a null or destroyed component.
 */
#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils.PlintharWrapper;

public static class ComponentExtensions
{
    public static void SetActive(this Component? co, bool flag)
    {
        if (EngineObject.IsAlive(co)) co!.GameObject.SetActive(flag);
    }
}
