namespace KettleVane.Platform.Render;

public enum TextureFormat
{
    /// <summary>24-bit colour without alpha: alpha reads as opaque.</summary>
    RGB24 = 3,
    RGBA32 = 4,
}
