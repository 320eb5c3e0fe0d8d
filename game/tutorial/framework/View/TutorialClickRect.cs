#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.HoleScreen;

namespace Zozizur.Tutorial.View;

/// <summary>The area over a hole where taps go through the overlay to the object below.</summary>
public sealed class TutorialClickRect : BaseTutorialCursorView
{
    public void Setup(HoleScreenState hole)
    {
        GameObject.SetActive(true);
        SetupRectTransformState(hole, Vector2.Zero);
        Transform.LocalScale = new Vector3(hole.Scale.X, hole.Scale.Y, 0f);
    }

    public bool IsClickInRect(Vector2 screenPoint, Camera? camera) =>
        IsActive && Rect is { } rt && !IsZero(new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y))
        && RectTransformUtility.RectangleContainsScreenPoint(rt, screenPoint, camera);
}
