/*
 * Wraps a render backend so that a benchmark can read what its calls cost. Draw and DrawText each
 * settle the state to send, let Track compare it with the previous batch, time the inner call
 * alone, then add the result to the totals and to a dictionary keyed by what was drawn. Pass begin
 * and end are timed too, while frame calls, pixel reads and releases are forwarded untimed. Totals
 * grow until Reset is called.
 */
using System.Diagnostics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using BlendMode = KettleVane.Platform.Render.BlendMode;

namespace KettleVane.Bench.Scenes;

/// <summary>
/// Forwards every call to the real backend and adds up the time and count of each kind, for the parts split, and the
/// GL state each call changes from the one before (picture, program, scissor, blend), which is what breaks batches.
/// With <see cref="Plain"/> every effect shader is left out and its batch drawn as its plain picture, as the
/// replay draws it.
/// </summary>
internal sealed class TimedBackend(IRenderBackend inner) : IRenderBackend
{
    /// <summary>
    /// Ticks are raw Stopwatch ticks, so divide by Stopwatch.Frequency for seconds.
    /// </summary>
    public long DrawTicks, TextTicks, PassTicks, Draws, Texts, Passes;
    public long PictureChanges, ProgramChanges, ScissorChanges, BlendChanges, Shaded, Pixels, ShadedPixels;
    public readonly Dictionary<string, (int Count, long Ticks)> TextsByContent = new();
    public readonly Dictionary<string, (int Count, long Ticks)> DrawsByState = new();
    private object? _picture, _program;
    private (bool, Rect) _scissor;
    private BlendMode _blend;

    public bool Plain { get; init; }

    /// <summary>
    /// The remembered picture, program, scissor and blend survive a reset, so a batch that follows
    /// without a new pass is still compared with the one before it.
    /// </summary>
    public void Reset()
    {
        DrawTicks = TextTicks = PassTicks = Draws = Texts = Passes = 0;
        PictureChanges = ProgramChanges = ScissorChanges = BlendChanges = Shaded = Pixels = ShadedPixels = 0;
        TextsByContent.Clear();
        DrawsByState.Clear();
    }

    // A soft clip draws through the interface shader; any other batch without a material through raylib's own.
    private void Track(object? picture, Shader? shader, ClipRegion clip, BlendMode blend)
    {
        // A shader wins over a soft clip. Equals in the next checks compares the marker string by
        // value, so two soft clips in a row are no change.
        object? program = shader is not null ? shader : clip.IsSoft ? "soft clip" : null;
        if (!ReferenceEquals(picture, _picture)) PictureChanges++;
        if (!Equals(program, _program)) ProgramChanges++;
        if ((clip.Enabled, clip.Rect) != _scissor) ScissorChanges++;
        if (blend != _blend) BlendChanges++;
        (_picture, _program, _scissor, _blend) = (picture, program, (clip.Enabled, clip.Rect), blend);
    }

    /// <summary>
    /// Sums half the absolute cross product of each triangle, so winding does not matter: (0,0),
    /// (10,0), (0,10) gives 50. Overlaps count twice, clipping is ignored, and the fraction is
    /// dropped once per batch.
    /// </summary>
    private static long Covered(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var area = 0f;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return (long)area;
    }

    public void BeginFrame(int screenWidth, int screenHeight) => inner.BeginFrame(screenWidth, screenHeight);

    /// <summary>
    /// Blend is left out of the clearing, so it is compared across passes.
    /// </summary>
    public void BeginPass(in RenderPass pass)
    {
        (_picture, _program, _scissor) = (null, null, default);
        var t = Stopwatch.GetTimestamp();
        inner.BeginPass(pass);
        PassTicks += Stopwatch.GetTimestamp() - t;
        Passes++;
    }

    public void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var shader = state.Material?.Shader;
        var pixels = Covered(vertices, indices);
        Pixels += pixels;
        // Counted from the incoming state, so shaded batches still show up under Plain.
        if (shader is not null) { Shaded++; ShadedPixels += pixels; }
        // The material's main texture must be taken over here, as the material that holds it is
        // dropped in the same step.
        var drawn = Plain ? state with { Texture = state.Texture ?? state.Material?.MainTexture, Material = null, Block = null, Clip = state.Clip with { Softness = default } } : state;
        Track(drawn.Texture ?? drawn.Material?.MainTexture, drawn.Material?.Shader, drawn.Clip, drawn.Blend);
        var t = Stopwatch.GetTimestamp();
        inner.Draw(drawn, vertices, indices);
        var d = Stopwatch.GetTimestamp() - t;
        DrawTicks += d;
        Draws++;
        // Built after the clock is read, to keep string work out of the timing, and from the
        // incoming state, so Plain does not alter keys. Six indices read "2 triangles".
        var key = $"{state.Texture?.Name}|{state.Material?.Shader.Name}|{state.Blend}|{indices.Length / 3} triangles";
        DrawsByState[key] = DrawsByState.TryGetValue(key, out var e) ? (e.Count + 1, e.Ticks + d) : (1, d);
    }

    public void DrawText(in TextDraw text)
    {
        var drawn = Plain ? text with { Material = null, Clip = text.Clip with { Softness = default } } : text;
        // The font stands as the picture, and text is tracked as alpha blended.
        Track(drawn.Font, drawn.Material?.Shader, drawn.Clip, BlendMode.Alpha);
        var t = Stopwatch.GetTimestamp();
        inner.DrawText(drawn);
        var d = Stopwatch.GetTimestamp() - t;
        TextTicks += d;
        Texts++;
        var key = $"{text.Text}|{text.Material?.Shader.Name}|{text.Clip.IsSoft}|{text.Bold}";
        TextsByContent[key] = TextsByContent.TryGetValue(key, out var e) ? (e.Count + 1, e.Ticks + d) : (1, d);
    }

    /// <summary>
    /// Adds to the pass time only, since BeginPass has already counted the pass.
    /// </summary>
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
