namespace KettleVane.Platform.Render;

/// <summary>Everything a blurred camera picture depends on besides the world itself; equal inputs on a still world give equal pixels.</summary>
internal readonly record struct BlurInputs(
    float Interpolation,
    Color Tint,
    Color AdditiveColor,
    CameraView View,
    int CullingMask,
    RenderPass Pass,
    IRenderBackend Backend)
{
    // A fade's tween may end a rounding step short of 1; the blur looks the same either way.
    public bool IsFull => Interpolation >= 0.9999f;

    public static BlurInputs Of(ScreenBlurEffect blur, Camera camera, in CameraView view, in RenderPass pass, IRenderBackend backend) =>
        new(Mathf.Clamp01(blur.Interpolation), blur.Tint, blur.AdditiveColor, view, camera.CullingMask, pass, backend);
}
