/*
 * Records how a PropertyValue was stored; integers are tagged Float.
 */
namespace KettleVane.Platform.Render;

public enum PropertyKind
{
    Float = 0,
    Vector = 1,
    Color = 2,
    Texture = 3,
}
