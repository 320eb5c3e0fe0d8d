using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

/// <summary>A graphic whose left half is drawn as it is and whose right half is its mesh's flat part.</summary>
internal sealed class HalfFlatGraphic : Graphic
{
    public Texture2D? Texture;

    public override Texture2D? MainTexture => Texture;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var r = RectTransform!.Rect;
        mesh.AddQuad(new Rect(r.X, r.Y, r.Width / 2f, r.Height), new Rect(0f, 0f, 0.5f, 1f), Color.White);
        mesh.BeginFlat();
        mesh.AddQuad(new Rect(r.X + r.Width / 2f, r.Y, r.Width / 2f, r.Height), new Rect(0.5f, 0f, 0.5f, 1f), Color.White);
    }
}
