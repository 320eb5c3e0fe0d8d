namespace KettleVane.Platform;

/// <summary>
/// The physical display the window sits on: its native size (what the phone's panel would be) beside the size the
/// game renders at (<see cref="Screen"/>). The window host sets the native size from its monitor.
/// </summary>
public static class Display
{
    public static int SystemWidth { get; private set; } = 1920;
    public static int SystemHeight { get; private set; } = 1080;
    public static int RenderingWidth => Screen.Width;
    public static int RenderingHeight => Screen.Height;

    public static void SetNativeSize(int width, int height)
    {
        if (width > 0) SystemWidth = width;
        if (height > 0) SystemHeight = height;
    }
}
