/*
 * Gives tests a drawable, hittable graphic: one quad over its own rectangle.
 */
namespace KettleVane.Platform.UI.Tests;

/// <summary>A plain rectangle graphic.</summary>
internal sealed class Box : Graphic
{
    protected override void OnPopulateMesh(UIMesh mesh) => mesh.AddQuad(RectTransform!.Rect, new Rect(0, 0, 1, 1), Color);
}
