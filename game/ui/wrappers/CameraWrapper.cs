#nullable enable
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>A camera whose layers other views switch on and off by event, without holding the camera.</summary>
public class CameraWrapper : BaseWrapper<Camera>
{
    protected override void Start() => EventManager.Subscribe<Camera_CullingMask>(this, OnCullingMask);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<Camera_CullingMask>(OnCullingMask);
    }

    private void OnCullingMask(Camera_CullingMask e)
    {
        if (Value is not { } camera) return;
        var layer = LayerMask.NameToLayer(e.Layer);
        if (layer < 0) return;
        camera.CullingMask = e.Enable ? camera.CullingMask | (1 << layer) : camera.CullingMask & ~(1 << layer);
    }
}
