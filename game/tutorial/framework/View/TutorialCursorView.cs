#nullable enable
using KettleVane.Platform;
using Zozizur.Common.HoleScreen;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial.View;

/// <summary>The pointing hand at a hole.</summary>
public sealed class TutorialCursorView : BaseTutorialCursorView
{
    public void Setup(TutorialCursorState cursor, HoleScreenState hole)
    {
        GameObject.SetActive(cursor.Enable && !IsZero(hole.Scale));
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Abs(scale.X) * (cursor.MirrorX ? -1f : 1f), scale.Y, scale.Z);
        SetupRectTransformState(hole, cursor.Offset);
    }
}
