#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The picture behind the kitchen: the starter's background (the kitchen's own drawing, else the snapshot of the
/// scene the level was started from), fitted over the area the drawing covers. Without either the object hides.
/// </summary>
public class KitchenBack : BaseKitchenComponent
{
    public override void Init(IKitchenScene starter) => Setup(starter.BackSprite);

    public void Setup(Sprite? sprite)
    {
        if (GetComponent<SpriteRenderer>() is not { } image || sprite is null)
        {
            GameObject.SetActive(false);
            return;
        }

        var cover = image.Sprite is { } drawn ? drawn.Size : sprite.Size;
        image.Sprite = sprite;
        var size = sprite.Size;
        if (size.X > 0f && size.Y > 0f)
            Transform.LocalScale = new Vector3(cover.X / size.X * Transform.LocalScale.X, cover.Y / size.Y * Transform.LocalScale.Y, 1f);
    }

    public virtual void CheckDescription()
    {
    }
}
