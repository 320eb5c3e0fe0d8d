using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Hits the 2D colliders its camera sees. A hit sorts like the renderer on the collider's object (its sorting layer
/// and order), so it competes with that camera's canvases by drawing order.
/// </summary>
public class Physics2DRaycaster : BaseRaycaster
{
    /// <summary>Layers tested, on top of the camera's culling mask.</summary>
    public int EventMask { get; set; } = -1;

    public override Camera? EventCamera => GetComponent<Camera>();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (EventCamera is not { IsActiveAndEnabled: true } camera) return;
        if (!camera.PixelRect.Contains(eventData.Position)) return;
        var world = camera.ScreenToWorldPoint(new Vector3(eventData.Position.X, eventData.Position.Y, 0f));
        var mask = camera.CullingMask & EventMask;
        foreach (var collider in Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), mask))
        {
            var go = collider.GameObject;
            var renderer = go.GetComponent<Renderer>();
            var z = go.Transform.Position.Z;
            results.Add(new RaycastResult
            {
                GameObject = go, Module = this, Distance = z - camera.Transform.Position.Z,
                SortingLayerRank = renderer is null ? 0 : SortingLayers.GetLayerValueFromID(renderer.SortingLayerID),
                SortingOrder = renderer?.SortingOrder ?? 0,
                WorldPosition = new Vector3(world.X, world.Y, z), ScreenPosition = eventData.Position,
            });
        }
    }
}
