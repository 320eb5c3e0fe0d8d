namespace KettleVane.Platform.Render;

/// <summary>
/// A mask drawn into its own target the size of the pass's target, so children can sample it at their own screen
/// position (the soft-mask shader reads "_AlphaMask" there). Made by <see cref="DrawContext.BeginMask"/>.
/// </summary>
public sealed class MaskLayer
{
    internal MaskLayer(RenderTexture texture) => Texture = texture;

    public RenderTexture Texture { get; }

    /// <summary>The part of the screen the mask texture covers, as "_AlphaMaskRect" wants it: all of it.</summary>
    public Vector4 ScreenRect => new(0f, 0f, 1f, 1f);

    internal bool Released { get; set; }
}
