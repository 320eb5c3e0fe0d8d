/*
 * Builds the mesh of a sprite from its type, fill settings and rectangle, and reports to the
 * layout system how large the sprite wants to be. Setters store a value and mark the graphic
 * dirty; the next mesh read or rebuild then calls OnPopulateMesh, which picks one of the
 * ImageMeshes shapes or a plain quad. Positions come from the rectangle, texture coordinates from
 * the sprite's place in its texture. PixelsPerUnit ties the two together, turning sprite pixels
 * into canvas units for borders, layout sizes and SetNativeSize.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>A sprite on a canvas: stretched, nine-sliced, or filled (bars and radial dials).</summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// May still hold a destroyed sprite, so code here reads it through the Sprite property.
    /// </summary>
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect, _fillCenter = true, _fillClockwise = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;

    /// <summary>The sprite; a destroyed one counts as none.</summary>
    public Sprite? Sprite
    {
        get => IsAlive(_sprite) ? _sprite : null;
        // The minimum and preferred sizes come from the sprite, so a new one dirties the layout as
        // well as the mesh.
        set { if (_sprite != value) { _sprite = value; SetAllDirty(); } }
    }

    /// <summary>
    /// MinWidth and MinHeight depend on the type, hence the layout is dirtied too; the settings
    /// below change only the mesh.
    /// </summary>
    public ImageType Type { get => _type; set { if (_type != value) { _type = value; SetAllDirty(); } } }
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect != value) { _preserveAspect = value; SetVerticesDirty(); } } }
    public bool FillCenter { get => _fillCenter; set { if (_fillCenter != value) { _fillCenter = value; SetVerticesDirty(); } } }
    public FillMethod FillMethod { get => _fillMethod; set { if (_fillMethod != value) { _fillMethod = value; SetVerticesDirty(); } } }
    /// <summary>
    /// Its meaning depends on the method: linear fills test only for 1, radial fills use the lowest
    /// two bits as quarter turns.
    /// </summary>
    public int FillOrigin { get => _fillOrigin; set { if (_fillOrigin != value) { _fillOrigin = value; SetVerticesDirty(); } } }
    public bool FillClockwise { get => _fillClockwise; set { if (_fillClockwise != value) { _fillClockwise = value; SetVerticesDirty(); } } }
    /// <summary>
    /// Clamped before the comparison, so setting 1.5 on a full image causes no rebuild.
    /// </summary>
    public float FillAmount { get => _fillAmount; set { var v = Mathf.Clamp01(value); if (_fillAmount != v) { _fillAmount = v; SetVerticesDirty(); } } }

    public override Texture2D? MainTexture => Sprite is { } s && IsAlive(s.Texture) ? s.Texture : null;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            // Without a canvas or scaler the reference is 1. A sprite at 200 pixels per unit under
            // a reference of 100 gives 2, so 64 sprite pixels cover 32 canvas units.
            var reference = Canvas?.RootCanvas.GetComponent<CanvasScaler>()?.ReferencePixelsPerUnit ?? 1f;
            return Sprite is { } s ? s.PixelsPerUnit / reference : 1f;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels at the canvas's reference pixels per unit.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } s || RectTransform is not { } rt) return;
        var size = s.Rect.Size / PixelsPerUnit;
        // Anchors brought to one point make SizeDelta the size itself rather than an offset from
        // the parent's size.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
        SetAllDirty();
    }

    /// <summary>
    /// Nothing to precompute: the size properties below work out their values from the sprite on
    /// each read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    /// <summary>
    /// A sliced image needs room for its left and right borders (X and Z); below that,
    /// ImageMeshes.Sliced shrinks them.
    /// </summary>
    public float MinWidth => _type == ImageType.Sliced && Sprite is { } s ? (s.Border.X + s.Border.Z) / PixelsPerUnit : 0f;
    public float MinHeight => _type == ImageType.Sliced && Sprite is { } s ? (s.Border.Y + s.Border.W) / PixelsPerUnit : 0f;
    public float PreferredWidth => Sprite is { } s ? s.Rect.Width / PixelsPerUnit : 0f;
    public float PreferredHeight => Sprite is { } s ? s.Rect.Height / PixelsPerUnit : 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var rect = RectTransform?.Rect ?? default;
        // Vertices stay white because the image's colour and tint are multiplied in at draw time;
        // baking the colour in here would apply it twice.
        var color = Color.White;
        var uv = OuterUv();
        // A sliced bar fills along its method, left to right unless it is vertical (a radial method means horizontal here).
        var slicedFill = _fillAmount < 1f ? (_fillMethod == FillMethod.Vertical ? FillMethod.Vertical : FillMethod.Horizontal, _fillOrigin, _fillAmount) : ((FillMethod, int, float)?)null;
        // Case order matters: a sliced sprite with a border is nine-sliced, one without a border
        // but partly filled becomes a linear bar, and a full one without a border falls through to
        // the plain quad.
        switch (_type)
        {
            case ImageType.Sliced when Sprite is { } s && s.Border != default:
                // The border is passed twice: in canvas units for positions and as texture
                // fractions for uvs, so corners keep their size while the middle stretches.
                ImageMeshes.Sliced(mesh, rect, uv, Scaled(s.Border, 1f / PixelsPerUnit), BorderUv(s), _fillCenter, slicedFill, color);
                break;
            case ImageType.Sliced when slicedFill is { } f:
                if (f.Item3 > 0f) ImageMeshes.Linear(mesh, rect, uv, f.Item1, f.Item2, f.Item3, color);
                break;
            case ImageType.Filled:
                if (_fillAmount <= 0f) break;
                if (_fillMethod == FillMethod.Radial360) ImageMeshes.Radial(mesh, AspectRect(rect), uv, _fillAmount, _fillOrigin, _fillClockwise, color);
                else ImageMeshes.Linear(mesh, AspectRect(rect), uv, _fillMethod, _fillOrigin, _fillAmount, color);
                break;
            default:
                mesh.AddQuad(AspectRect(rect), uv, color);
                break;
        }
    }

    /// <summary>With preserved aspect the sprite sits inside the rectangle at its own ratio, placed by the pivot.</summary>
    private Rect AspectRect(Rect rect)
    {
        // A rectangle of positive height can only have come from a RectTransform, which is why the
        // pivot can be read below without a null check.
        if (!_preserveAspect || Sprite is not { } s || s.Rect.Height <= 0f || rect.Height <= 0f) return rect;
        var spriteRatio = s.Rect.Width / s.Rect.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform!.Pivot;
        // The sprite is wider in ratio, so width limits it. A 200×100 sprite in a 100×100
        // rectangle gets height 50, and a pivot of 0.5 puts 25 units below it.
        if (spriteRatio > rectRatio)
        {
            var h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        // Otherwise height limits it, and the spare width is split by the pivot's X.
        var w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private Rect OuterUv()
    {
        // With no sprite or an empty texture the uvs span the whole texture, which also avoids
        // dividing by zero.
        if (Sprite is not { } s || s.Texture.Width <= 0 || s.Texture.Height <= 0) return new Rect(0, 0, 1, 1);
        var tw = (float)s.Texture.Width; var th = (float)s.Texture.Height;
        // A 64×64 sprite at (64, 0) in a 256×128 texture gives x 0.25, y 0, width 0.25, height
        // 0.5.
        return new Rect(s.Rect.X / tw, s.Rect.Y / th, s.Rect.Width / tw, s.Rect.Height / th);
    }

    private static Vector4 Scaled(Vector4 v, float k) => new(v.X * k, v.Y * k, v.Z * k, v.W * k);

    private static Vector4 BorderUv(Sprite s) =>
        new(s.Border.X / s.Texture.Width, s.Border.Y / s.Texture.Height, s.Border.Z / s.Texture.Width, s.Border.W / s.Texture.Height);
}
