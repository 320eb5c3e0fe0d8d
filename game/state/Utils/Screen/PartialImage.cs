#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>
/// Shows the part of a full picture that lies under its own image: the pieces of the upgrade picture puzzle. The
/// piece is cut at the end of the frame, once layout has placed both images, and kept.
/// </summary>
public sealed class PartialImage : Behaviour
{
    private Image? _fullImage;
    private Sprite? _partialSprite;

    public Image? Image { get; set; }

    public Sprite? PartialSprite => _partialSprite;

    public void SetupFullImage(Image fullImage) => _fullImage = fullImage;

    public void SetupImage()
    {
        if (_fullImage is null || Image is null) return;
        if (_partialSprite is not null)
        {
            Image.Sprite = _partialSprite;
            return;
        }
        CorvexContext.Instance.StartRoutine(SetupTextureNextFrame());
    }

    private System.Collections.IEnumerator SetupTextureNextFrame()
    {
        yield return new WaitForEndOfFrame();
        if (!IsAlive(this) || _fullImage is null || Image?.RectTransform is not { } rect) yield break;
        if (_fullImage.MainTexture is not { } texture || _fullImage.Sprite is not { } full)
        {
            Log.TraceError(VidivavEroVor.Utils, this, "PartialImage.SetupTextureNextFrame(): _fullImage.mainTexture is NOT of type Texture2D");
            yield break;
        }
        _partialSprite = Cut(rect, _fullImage.Transform, full, texture);
        Image.Sprite = _partialSprite;
    }

    /// <summary>The region of the full sprite that lies under <paramref name="piece"/>, in the full sprite's pixels.</summary>
    public static Sprite Cut(RectTransform piece, Transform fullImage, Sprite full, Texture2D texture)
    {
        var size = piece.Rect;
        var local = piece.LocalScale;
        var lossy = piece.LossyScale;
        var parentScale = new Vector2(Ratio(lossy.X, local.X), Ratio(lossy.Y, local.Y));
        var position = piece.Position;
        var fullPosition = fullImage.Position;
        var fullScale = fullImage.LossyScale;
        var pixels = full.Rect;
        var left = (position.X - size.Width / 2f * parentScale.X - fullPosition.X) / fullScale.X + pixels.X + pixels.Width / 2f;
        var bottom = (position.Y - size.Height / 2f * parentScale.Y - fullPosition.Y) / fullScale.Y + pixels.Y + pixels.Height / 2f;
        var region = new Rect(left, bottom, size.Width * parentScale.X / fullScale.X, size.Height * parentScale.Y / fullScale.Y);
        return Sprite.Create(texture, region, new Vector2(0.5f, 0.5f), full.PixelsPerUnit);
    }

    private static float Ratio(float lossy, float local) => local == 0f ? 0f : lossy / local;
}
