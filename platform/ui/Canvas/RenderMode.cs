namespace KettleVane.Platform.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels, after all cameras.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Fills its camera's view at a plane distance and is drawn by that camera.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>A rectangle placed in the world like any object.</summary>
    WorldSpace = 2,
}
