namespace KettleVane.Platform;

public enum ScreenOrientation
{
    LandscapeLeft = 3,
    LandscapeRight = 4,
}

/// <summary>The window stands in for the phone's screen; sizes are in pixels.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;
    public static int Height { get; internal set; } = 720;
    public static float Dpi { get; internal set; } = 160f;
    public static int RefreshRate { get; internal set; } = 60;
    public static ScreenOrientation Orientation => ScreenOrientation.LandscapeLeft;
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The host sets the size each frame from its window (tests set it directly).</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
