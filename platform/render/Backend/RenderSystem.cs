using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>
/// Draws each frame: cameras in ascending depth; each clears by its flags, then draws the active renderers whose
/// object layer it sees, sorted by (sorting layer rank, order in layer, creation) — a stable order.
/// </summary>
public static class RenderSystem
{
    private static readonly IDisposable Hook = FrameLoop.Register(FrameStage.Render, () => Render());

    /// <summary>Where frames go; null draws nothing (a headless run that doesn't look).</summary>
    public static IRenderBackend? Backend { get; set; }

    /// <summary>Makes sure the render step is hooked into the frame loop.</summary>
    public static void EnsureRegistered() => _ = Hook;

    public static void Render()
    {
        var backend = Backend;
        if (backend is null) return;
        backend.BeginFrame(Screen.Width, Screen.Height);
        var renderers = GameObject.FindObjectsByType<Renderer>();
        foreach (var camera in Camera.AllEnabled)
        {
            var view = camera.View;
            backend.BeginCamera(view.PixelRect);
            if (camera.ClearFlags == CameraClearFlags.SolidColor) backend.Clear(camera.BackgroundColor);
            var visible = renderers
                .Where(r => r.IsActiveAndEnabled && (camera.CullingMask & (1 << r.GameObject.Layer)) != 0)
                .OrderBy(r => SortingLayers.GetLayerValueFromID(r.SortingLayerID))
                .ThenBy(r => r.SortingOrder)
                .ThenBy(r => r.CreationIndex);
            foreach (var r in visible)
            {
                try { r.Draw(backend, view); }
                catch (Exception e) { EngineConsole.LogException(e); }
            }
            backend.EndCamera();
        }
        backend.EndFrame();
    }
}
