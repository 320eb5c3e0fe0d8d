#nullable enable
using KettleVane.Platform;

namespace Zozizur.Debug.Panel;

/// <summary>
/// The desktop's stand-in for the phone's three-finger tap: three taps in the screen's top-left corner, each within
/// <see cref="Window"/> seconds of the first.
/// </summary>
internal sealed class CornerTaps
{
    public const float CornerSize = 64f;
    public const float Window = 1f;
    private const int Needed = 3;

    private readonly List<float> _times = [];

    /// <summary>A tap at a screen pixel (origin bottom-left); true when it completes the gesture.</summary>
    public bool Tap(Vector2 position, float time, float screenHeight)
    {
        if (position.X > CornerSize || position.Y < screenHeight - CornerSize)
        {
            _times.Clear();
            return false;
        }
        _times.RemoveAll(t => time - t > Window);
        _times.Add(time);
        if (_times.Count < Needed) return false;
        _times.Clear();
        return true;
    }
}
