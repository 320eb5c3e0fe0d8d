/*
 * Asks for one camera layer, given by name, to be switched on or off in the culling mask.
 */
namespace Zozizur.Events;

public readonly struct Camera_CullingMask
{
    public readonly string? Layer;
    public readonly bool Enable;

    public Camera_CullingMask(string? layer, bool enable)
    {
        Layer = layer;
        Enable = enable;
    }
}
