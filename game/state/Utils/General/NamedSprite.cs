/*
 * Pairs a sprite, possibly null, with a name that starts empty.
 */
#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Utils;

public sealed class NamedSprite
{
    public string Name { get; set; } = "";

    public Sprite? Sprite { get; set; }
}
