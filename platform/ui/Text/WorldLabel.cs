using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// A label placed in the world rather than on a canvas: cameras draw it among the sprites, by its sorting layer and
/// order. Its rectangle is in world units (one canvas unit is one world unit).
/// </summary>
public class WorldLabel : Label, IDrawEntry, ISortableRenderer
{
    public string SortingLayerName { get => SortingLayers.IDToName(SortingLayerID); set => SortingLayerID = SortingLayers.NameToID(value); }
    public int SortingLayerID { get; set; }
    public int SortingOrder { get; set; }

    DrawEntrySpace IDrawEntry.Space => DrawEntrySpace.World;
    Camera? IDrawEntry.Camera => null;
    bool IDrawEntry.IsDrawable => IsActiveAndEnabled && Text.Length > 0;
    bool IDrawEntry.IsVisibleIn(in CameraView view) => true;

    void IDrawEntry.Draw(DrawContext context)
    {
        var multiplier = TintColor;
        multiplier.A *= CanvasGroup.GetEffectiveAlpha(Transform);
        if (multiplier.A > 0f) CanvasDrawer.DrawLabel(this, multiplier, context, null);
    }

    void IDrawEntry.SkipDraw()
    {
        var multiplier = TintColor;
        multiplier.A *= CanvasGroup.GetEffectiveAlpha(Transform);
        if (multiplier.A > 0f) _ = Mesh;
    }

    protected override void OnEnable() { base.OnEnable(); DrawEntries.Add(this); }
    protected override void OnDisable() { DrawEntries.Remove(this); base.OnDisable(); }
}
