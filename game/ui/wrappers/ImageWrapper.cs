/*
 * Exposes the colour and sprite of the image that the base wrapper looks up; without one, the
 * colour reads white and writes are dropped.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Utils.PlintharWrapper;

public class ImageWrapper : BaseWrapper<Image>
{
    public Image? Image => Value;

    public Color Color
    {
        get => Image?.Color ?? Color.White;
        set { if (Image is { } i) i.Color = value; }
    }

    public virtual void SetupSprite(Sprite? sprite, bool setNative)
    {
        if (Image is not { } image) return;
        image.Sprite = sprite;
        // Must follow the assignment, since the native size is that of the current sprite.
        if (setNative) image.SetNativeSize();
    }
}
