using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace KettleVane.Tests.Gpu;

/// <summary>
/// Draws cameras into one render target and reads the picture back, so a GPU test checks what a player would see.
/// Canvases are not brought up to date here (this helper sits below the interface layer): a test that changed them
/// since its last frame calls <c>Canvas.ForceUpdateCanvases()</c> first. Pixel coordinates are from the bottom-left.
/// </summary>
internal static class GpuFrame
{
    /// <summary>Every enabled camera, lowest depth first, as the running game layers them.</summary>
    public static Texture2D CaptureAll(RenderTexture target) =>
        Capture(target, Camera.AllEnabled.OrderBy(c => c.Depth).ToArray());

    /// <summary>The cameras in the order given, each drawn into <paramref name="target"/> for this picture only.</summary>
    public static Texture2D Capture(RenderTexture target, params Camera[] cameras)
    {
        foreach (var camera in cameras)
        {
            var own = camera.TargetTexture;
            camera.TargetTexture = target;
            try { camera.Render(); }
            finally { camera.TargetTexture = own; }
        }
        return Read(target);
    }

    /// <summary>What <paramref name="target"/> holds now, as a picture of the same size.</summary>
    public static Texture2D Read(RenderTexture target)
    {
        var picture = new Texture2D(target.Width, target.Height);
        var previous = RenderTexture.Active;
        RenderTexture.Active = target;
        try
        {
            picture.ReadPixels(new Rect(0, 0, target.Width, target.Height), 0, 0);
            picture.Apply();
        }
        finally { RenderTexture.Active = previous; }
        return picture;
    }
}
