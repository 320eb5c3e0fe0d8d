#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>A world sprite set up with its sorting; without a sprite it hides.</summary>
public class SpriteRendererWrapper : BaseWrapper<SpriteRenderer>
{
    public const string DefaultLayer = "Default";

    public SpriteRenderer? SpriteRenderer => Value;

    public Sprite? CurrentSprite { get; protected set; }

    public void SetupSprite(Sprite? sprite, string layer, int sortOrder)
    {
        if (SpriteRenderer is not { } renderer) return;
        if (sprite is null)
        {
            Hide();
            return;
        }
        CurrentSprite = sprite;
        renderer.Sprite = sprite;
        SetupOrder(layer, sortOrder);
        Show();
    }

    /// <summary>Only a real choice overrides the template's sorting: order 0 on the default layer keeps it.</summary>
    public void SetupOrder(string layer, int sortOrder)
    {
        if (SpriteRenderer is not { } renderer || (sortOrder == 0 && layer == DefaultLayer)) return;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = sortOrder;
    }
}
