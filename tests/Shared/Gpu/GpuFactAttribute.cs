namespace KettleVane.Tests.Gpu;

/// <summary>A test that draws with the GPU: it runs only with a display (CI runs it under xvfb-run), else it is skipped.</summary>
public sealed class GpuFactAttribute : FactAttribute
{
    public GpuFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: run under xvfb-run";
    }
}
