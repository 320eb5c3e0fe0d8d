#nullable enable
using KettleVane.Platform;

namespace Zozizur.Tutorial.Settings;

public struct TutorialHoleScreenState
{
    public Vector2 HoleScale;
    public Vector2 HoleOffset;

    /// <summary>Scale and offset are given in screen units and are divided by the canvas scale.</summary>
    public bool IgnoreCanvasScale;

    public TutorialCursorState Cursor;
}
