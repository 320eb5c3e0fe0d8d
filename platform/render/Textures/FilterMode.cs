/*
 * Sets how a texture is sampled; textures start as Bilinear, though the enum's zero is Point.
 */
namespace KettleVane.Platform.Render;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}
