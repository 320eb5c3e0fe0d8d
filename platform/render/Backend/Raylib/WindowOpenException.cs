namespace KettleVane.Platform.Render;

/// <summary>The desktop refused the game's window (no display, or one that turned every attempt down).</summary>
public sealed class WindowOpenException : Exception
{
    public WindowOpenException(string message) : base(message) { }
}
