using System.Diagnostics;
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace KettleVane.Bench.Scenes;

/// <summary>Forwards every call to the real backend and adds up the time and count of each kind, for the parts split.</summary>
internal sealed class TimedBackend(IRenderBackend inner) : IRenderBackend
{
    private readonly Stopwatch _watch = new();

    public long DrawTicks, TextTicks, PassTicks, Draws, Texts, Passes;
    public readonly Dictionary<string, (int Count, long Ticks)> TextsByContent = new();
    public readonly Dictionary<string, (int Count, long Ticks)> DrawsByState = new();

    public void Reset() { DrawTicks = TextTicks = PassTicks = Draws = Texts = Passes = 0; TextsByContent.Clear(); DrawsByState.Clear(); }

    public void BeginFrame(int screenWidth, int screenHeight) => inner.BeginFrame(screenWidth, screenHeight);

    public void BeginPass(in RenderPass pass)
    {
        var t = Stopwatch.GetTimestamp();
        inner.BeginPass(pass);
        PassTicks += Stopwatch.GetTimestamp() - t;
        Passes++;
    }

    public void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var t = Stopwatch.GetTimestamp();
        inner.Draw(state, vertices, indices);
        var d = Stopwatch.GetTimestamp() - t;
        DrawTicks += d;
        Draws++;
        var key = $"{state.Texture?.Name}|{state.Material?.Shader.Name}|{state.Blend}|{indices.Length / 3} triangles";
        DrawsByState[key] = DrawsByState.TryGetValue(key, out var e) ? (e.Count + 1, e.Ticks + d) : (1, d);
    }

    public void DrawText(in TextDraw text)
    {
        var t = Stopwatch.GetTimestamp();
        inner.DrawText(text);
        var d = Stopwatch.GetTimestamp() - t;
        TextTicks += d;
        Texts++;
        var key = $"{text.Text}|{text.Material?.Shader.Name}|{text.Clip.IsSoft}|{text.Bold}";
        TextsByContent[key] = TextsByContent.TryGetValue(key, out var e) ? (e.Count + 1, e.Ticks + d) : (1, d);
    }

    public void EndPass()
    {
        var t = Stopwatch.GetTimestamp();
        inner.EndPass();
        PassTicks += Stopwatch.GetTimestamp() - t;
    }

    public void EndFrame() => inner.EndFrame();

    public void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into) => inner.ReadPixels(source, rect, into);

    public void Release(RenderTexture target) => inner.Release(target);
}
