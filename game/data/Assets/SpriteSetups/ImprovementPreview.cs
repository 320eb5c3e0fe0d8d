/*
 * Holds one named preview variant with its picture and an icon offset that starts at (0, 30.4).
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Common;

[Serializable]
public sealed class ImprovementPreview
{
    public string? Name { get; set; }

    public Sprite? Preview { get; set; }

    public Vector2 IconOffset { get; set; } = new(0f, 30.4f);
}
