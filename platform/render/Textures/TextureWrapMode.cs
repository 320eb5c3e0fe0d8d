/*
 * Sets how coordinates outside 0..1 sample; textures start as Clamp, though zero is Repeat.
 */
namespace KettleVane.Platform.Render;

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}
