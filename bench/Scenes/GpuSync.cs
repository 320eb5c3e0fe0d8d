using System.Runtime.InteropServices;

namespace KettleVane.Bench.Scenes;

/// <summary>
/// Waits until the GPU has drawn everything sent so far. A software GL driver rasterises lazily, so a frame that
/// never reads its own pictures back looks nearly free while one that samples a texture it just drew (a blur) pays
/// for the whole scene; both sides of a frame comparison wait here so each pays for its own pixels.
/// </summary>
internal static class GpuSync
{
    private static bool _missing;

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    public static void Wait()
    {
        if (_missing) return;
        try { GlFinish(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }
}
