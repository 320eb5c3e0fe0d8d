using KettleVane.Platform;
using KettleVane.Platform.Render;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;
using RFont = Raylib_cs.Font;
using RBlend = Raylib_cs.BlendMode;
using BlendMode = KettleVane.Platform.Render.BlendMode;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace KettleVane.Bench.Scenes;

/// <summary>
/// What one frame submitted to its backend, kept so a plain raylib loop can draw the very same list: every pass with
/// its viewport and clear, every batch's vertices (sliced panels, skeleton meshes, particles, masks, veils) with its
/// picture, blend and scissor, every text run at its size and place. The baseline then differs from the frame only in
/// the engine's own work (choosing, sorting, building meshes, laying out text, its shaders' uniforms), which is what
/// the ratio is meant to price. The plain loop draws through raylib's default shader: a soft clip becomes its
/// scissor, a material's effect its plain picture.
/// Lifecycle: <see cref="Record"/> wraps the real backend for one frame → <see cref="Replay"/> as often as measured
/// → <see cref="Dispose"/> frees the pictures and fonts it uploaded.
/// </summary>
internal sealed class DrawList : IDisposable
{
    private readonly List<Pass> _passes = [];
    private readonly Dictionary<Texture, RTexture> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string, int), RFont> _fonts = new();
    private RTexture _white;
    private (int X, int Y, int W, int H) _scissor;

    private sealed record Pass(RenderPass Info, List<object> Steps);

    private sealed record Batch(RTexture Picture, BlendMode Blend, ClipRegion Clip, DrawVertex[] Vertices, ushort[] Indices);

    private sealed record Run(RFont Font, TextDraw Text);

    public int Draws => _passes.Sum(p => p.Steps.Count(s => s is Batch));

    public int Texts => _passes.Sum(p => p.Steps.Count(s => s is Run));

    public int Passes => _passes.Count;

    /// <summary>
    /// What the replay sends to GL, as raylib batches it: a batch (one vertex upload) ends where the scissor or the
    /// blend changes or a pass ends, and within one each change of picture or font is a draw call of its own.
    /// </summary>
    public (int Batches, int DrawCalls) Calls()
    {
        var (batches, calls) = (0, 0);
        foreach (var pass in _passes)
        {
            var open = false;
            (ClipRegion Clip, BlendMode Blend, uint Texture)? last = null;
            foreach (var step in pass.Steps)
            {
                var (clip, blend, texture) = step switch
                {
                    Batch b => (b.Clip, b.Blend, b.Picture.Id),
                    Run r => (r.Text.Clip, last?.Blend ?? BlendMode.Alpha, r.Font.Texture.Id),
                    _ => (default, BlendMode.Alpha, 0u),
                };
                if (last is not { } l || l.Clip.Enabled != clip.Enabled || l.Clip.Rect != clip.Rect || l.Blend != blend) { open = false; calls++; }
                else if (l.Texture != texture) calls++;
                if (!open) { batches++; open = true; }
                last = (clip, blend, texture);
            }
        }
        return (batches, calls);
    }

    /// <summary>Runs <paramref name="frame"/> once with the real backend, keeping what it submitted.</summary>
    public static DrawList Record(Action frame)
    {
        var list = new DrawList();
        var real = RenderSystem.Backend!;
        RenderSystem.Backend = new Recorder(real, list);
        try { frame(); }
        finally { RenderSystem.Backend = real; }
        return list;
    }

    /// <summary>Draws the kept list into <paramref name="target"/> with plain raylib calls.</summary>
    public void Replay(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        foreach (var pass in _passes)
        {
            var v = pass.Info.Viewport;
            var (x, y, w, h) = ((int)v.X, (int)v.Y, (int)v.Width, (int)v.Height);
            Rlgl.Viewport(x, y, w, h);
            Rlgl.EnableScissorTest();
            _scissor = (x, y, w, h);
            Rlgl.Scissor(x, y, w, h);
            if (pass.Info.ClearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(Tint(pass.Info.ClearColor));
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(v.XMin, v.XMax, v.YMin, v.YMax, -1, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableBackfaceCulling();
            foreach (var step in pass.Steps)
            {
                if (step is Batch b) Draw(b, x, y, w, h);
                else if (step is Run r) Write(r, x, y, w, h);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(RBlend.Alpha);
            Rlgl.DisableScissorTest();
            Rlgl.EnableBackfaceCulling();
        }
        Raylib.EndTextureMode();
    }

    // Raylib keeps a batch's picture only while its draws stay quads: a switch to triangles starts a draw on its
    // plain white texture. Each triangle goes as a quad with its last corner twice, whose second half covers nothing.
    private void Draw(Batch b, int x, int y, int w, int h)
    {
        Scissor(b.Clip, x, y, w, h);
        Raylib.BeginBlendMode(b.Blend == BlendMode.Additive ? RBlend.Additive : RBlend.Alpha);
        Rlgl.SetTexture(b.Picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var t = 0; t + 2 < b.Indices.Length; t += 3)
        {
            Corner(b.Vertices[b.Indices[t]]);
            Corner(b.Vertices[b.Indices[t + 1]]);
            Corner(b.Vertices[b.Indices[t + 2]]);
            Corner(b.Vertices[b.Indices[t + 2]]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private static void Corner(in DrawVertex vertex)
    {
        Rlgl.Color4ub(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    private void Write(Run r, int x, int y, int w, int h)
    {
        var text = r.Text;
        Scissor(text.Clip, x, y, w, h);
        var size = MathF.Max(1f, text.PixelSize);
        var spacing = size / 40f;
        var measured = Raylib.MeasureTextEx(r.Font, text.Text, size, spacing);
        var (right, up) = (text.Right, text.Up);
        if (text.LayoutWidth > 0f && measured.X > 0f)
            right = new Vector2(right.X * text.LayoutWidth / measured.X, right.Y * text.LayoutWidth / measured.X);
        var ox = text.Center.X - right.X * measured.X / 2f + up.X * measured.Y / 2f;
        var oy = text.Center.Y - right.Y * measured.X / 2f + up.Y * measured.Y / 2f;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(new System.Numerics.Matrix4x4(right.X, -up.X, 0f, ox, right.Y, -up.Y, 0f, oy, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f));
        Raylib.DrawTextEx(r.Font, text.Text, System.Numerics.Vector2.Zero, size, spacing, Tint(text.Color));
        if (text.Bold) Raylib.DrawTextEx(r.Font, text.Text, new System.Numerics.Vector2(size * 0.04f, 0f), size, spacing, Tint(text.Color));
        Rlgl.PopMatrix();
    }

    // The scissor is GL state that applies when raylib's batch is drawn, not when a vertex goes in: what is batched
    // under one rectangle is drawn before another is set, as the game's backend does before each of its draws.
    private void Scissor(ClipRegion clip, int x, int y, int w, int h)
    {
        var rect = (x, y, w, h);
        if (clip.Enabled)
        {
            var x0 = Math.Max(x, (int)MathF.Floor(clip.Rect.XMin));
            var y0 = Math.Max(y, (int)MathF.Floor(clip.Rect.YMin));
            var x1 = Math.Min(x + w, (int)MathF.Ceiling(clip.Rect.XMax));
            var y1 = Math.Min(y + h, (int)MathF.Ceiling(clip.Rect.YMax));
            rect = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        if (rect == _scissor) return;
        Rlgl.DrawRenderBatchActive();
        _scissor = rect;
        Rlgl.Scissor(rect.Item1, rect.Item2, rect.Item3, rect.Item4);
    }

    private static RColor Tint(KettleVane.Platform.Color c) =>
        new((byte)(Mathf.Clamp01(c.R) * 255), (byte)(Mathf.Clamp01(c.G) * 255), (byte)(Mathf.Clamp01(c.B) * 255), (byte)(Mathf.Clamp01(c.A) * 255));

    /// <summary>The picture as raylib's own texture, uploaded once; a render texture's picture stands as plain white.</summary>
    private unsafe RTexture PictureOf(Texture? texture)
    {
        if (texture is not Texture2D picture)
        {
            if (_white.Id == 0)
            {
                var image = Raylib.GenImageColor(1, 1, RColor.White);
                _white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            return _white;
        }
        if (_pictures.TryGetValue(picture, out var loaded)) return loaded;
        var rows = picture.GetPixels32();
        fixed (Color32* p = rows)
            loaded = Raylib.LoadTextureFromImage(new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(loaded, picture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _pictures[picture] = loaded;
        return loaded;
    }

    // The face at the size class the frame's own text asks for, as raylib loads it.
    private RFont FontOf(TextDraw text)
    {
        if (text.Font is null) return Raylib.GetFontDefault();
        var size = Math.Clamp((int)MathF.Round(MathF.Max(1f, text.PixelSize) / 8f) * 8, 8, 512);
        if (_fonts.TryGetValue((text.Font.FilePath, size), out var font)) return font;
        font = Raylib.LoadFontEx(text.Font.FilePath, size, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(text.Font.FilePath, size)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var t in _pictures.Values) Raylib.UnloadTexture(t);
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
    }

    /// <summary>Passes everything on to the real backend and keeps a copy of it.</summary>
    private sealed class Recorder(IRenderBackend inner, DrawList list) : IRenderBackend
    {
        private Pass? _pass;

        public void BeginFrame(int screenWidth, int screenHeight) => inner.BeginFrame(screenWidth, screenHeight);

        public void BeginPass(in RenderPass pass)
        {
            inner.BeginPass(pass);
            _pass = new Pass(pass, []);
            list._passes.Add(_pass);
        }

        public void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
        {
            inner.Draw(state, vertices, indices);
            _pass?.Steps.Add(new Batch(list.PictureOf(state.Texture ?? state.Material?.MainTexture), state.Blend, state.Clip, vertices.ToArray(), indices.ToArray()));
        }

        public void DrawText(in TextDraw text)
        {
            inner.DrawText(text);
            if (text.IsFlat || string.IsNullOrEmpty(text.Text)) return;
            _pass?.Steps.Add(new Run(list.FontOf(text), text));
        }

        public void EndPass()
        {
            inner.EndPass();
            _pass = null;
        }

        public void EndFrame() => inner.EndFrame();

        public void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into) => inner.ReadPixels(source, rect, into);

        public void Release(RenderTexture target) => inner.Release(target);
    }
}
