#nullable enable
using KettleVane.Platform;

namespace Zozizur.Tutorial.Settings;

/// <summary>The hand of one hole. A hole with the hand on also lets taps through to its target.</summary>
public struct TutorialCursorState
{
    public bool Enable;
    public Vector2 Offset;
    public bool MirrorX;
}
