namespace KettleVane.Platform.Render;

public enum CameraClearFlags
{
    SolidColor = 2,
    DepthOnly = 3,
    Nothing = 4,
}
