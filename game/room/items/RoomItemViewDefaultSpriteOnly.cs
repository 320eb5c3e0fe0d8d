#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Core.Room;

/// <summary>A part of a spot that looks the same whatever style is chosen (it goes only when the spot is hidden).</summary>
public sealed class RoomItemViewDefaultSpriteOnly : RoomItemViewBase<SpriteRenderer>
{
    public Sprite? DefaultSprite { get; set; }

    public override void SetupVariant(string variant)
    {
        if (DefaultSprite is null || ViewComponent is null)
        {
            Hide();
            return;
        }
        ViewComponent.Sprite = DefaultSprite;
        ViewComponent.GameObject.SetActive(true);
    }

    public override void Hide() => ViewComponent?.GameObject.SetActive(false);
}
