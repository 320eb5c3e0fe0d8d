#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Vanity;

/// <summary>
/// The picture of one customisation item (an avatar, a frame, a visitor), with the fallback picture for items whose
/// own one is not known, and an optional mask over it. A view may take its own copy of the picture's material (the
/// tiles grey theirs out); the copy is the view's and goes with it.
/// Lifecycle: <see cref="Setup"/> per item (asks for the picture through <see cref="SetupView"/>) → destroyed.
/// </summary>
public abstract class BaseVanityWindowScrollItemView<TItem> : Behaviour
{
    public Image? Image;
    public Sprite? DefaultSprite;
    public Mask? Mask;
    public Image? MaskImage;
    public TItem Item = default!;
    private Material? _imgMat;

    public Material? OwnMaterial => _imgMat;

    public virtual void Setup(TItem item, bool copyMaterial)
    {
        if (copyMaterial && _imgMat is null && Image is { } image && image.Material is { } shared)
            image.Material = _imgMat = new Material(shared);
        Item = item;
        SetupView();
    }

    protected override void OnDestroy()
    {
        if (_imgMat is not null)
            Destroy(_imgMat);
        _imgMat = null;
    }

    public virtual void SetupView() => SetMask(false);

    public void SetupImage(Sprite? sprite)
    {
        if (Image is not null && IsAlive(Image))
            Image.Sprite = sprite ?? DefaultSprite;
    }

    public void SetupDefaultImage() => SetupImage(null);

    public void SetMask(bool enable)
    {
        if (Mask is not null)
            Mask.Enabled = enable;
        if (MaskImage is not null)
            MaskImage.Enabled = enable;
    }
}
