using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>Finds what lies under a pointer for one canvas or camera. Enabled raycasters are asked every pointer event.</summary>
public abstract class BaseRaycaster : UIBehaviour
{
    /// <summary>The camera its hits are seen through; null for an overlay canvas, which is above every camera.</summary>
    public abstract Camera? EventCamera { get; }

    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected override void Awake() { base.Awake(); UIRuntime.EnsureHooked(); }
    protected override void OnEnable() { base.OnEnable(); RaycasterRegistry.Add(this); }
    protected override void OnDisable() { RaycasterRegistry.Remove(this); base.OnDisable(); }
}
