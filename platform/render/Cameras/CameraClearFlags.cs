namespace KettleVane.Platform.Render;

public enum CameraClearFlags
{
    SolidColor = 2,
    /// <summary>Keeps the colour already there; there is no depth buffer in 2D, so this equals <see cref="Nothing"/>.</summary>
    DepthOnly = 3,
    Nothing = 4,
}
