using KettleVane.Platform.Render;
using Raylib_cs;

namespace KettleVane.Tests.Gpu;

/// <summary>A hidden raylib window with the GPU backend installed, for one GPU test; both go when it is disposed.</summary>
internal sealed class GpuWindow : IDisposable
{
    public GpuWindow(int width, int height, string title)
    {
        RaylibWindow.Open(width, height, title, ConfigFlags.HiddenWindow);
        Backend = new RaylibRenderBackend();
        RenderSystem.Backend = Backend;
    }

    public RaylibRenderBackend Backend { get; }

    public void Dispose()
    {
        RenderSystem.Backend = null;
        Backend.Dispose();
        Raylib.CloseWindow();
    }
}
