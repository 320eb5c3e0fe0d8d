#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Core.Room;

/// <summary>A picture shown for one variant only; the empty <see cref="Variant"/> makes it the unimproved look.</summary>
public sealed class RoomItemViewSprite : RoomItemViewBase<SpriteRenderer>
{
    public string Variant { get; set; } = string.Empty;

    public Sprite? ViewSprite { get; set; }

    public override void SetupVariant(string variant)
    {
        if (variant != Variant || ViewSprite is null || ViewComponent is null)
        {
            Hide();
            return;
        }
        ViewComponent.Sprite = ViewSprite;
        ViewComponent.GameObject.SetActive(true);
    }

    public override void Hide() => ViewComponent?.GameObject.SetActive(false);
}
