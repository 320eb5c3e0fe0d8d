#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Windows;

/// <summary>The unopened box of a month checkpoint: each checkpoint has its own box picture.</summary>
public sealed class CheckpointBoxView : Behaviour
{
    public Image? Image;
    public List<Sprite> Sprites = [];

    public void Setup(int index)
    {
        if (Image is not { } image || index < 0 || index >= Sprites.Count) return;
        image.Sprite = Sprites[index];
        image.SetNativeSize();
    }
}
