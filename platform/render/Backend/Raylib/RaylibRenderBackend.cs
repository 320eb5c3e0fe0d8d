using System.Runtime.CompilerServices;
using Raylib_cs;
using RBlend = Raylib_cs.BlendMode;
using BlendMode = KettleVane.Platform.Render.BlendMode;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;
using RShader = Raylib_cs.Shader;
using Shader = KettleVane.Platform.Render.Shader;
using RTexture = Raylib_cs.Texture2D;
using Texture2D = KettleVane.Platform.Render.Texture2D;
using NVector2 = System.Numerics.Vector2;

namespace KettleVane.Platform.Render;

/// <summary>
/// Draws frames with raylib's batcher. Each pass sets its own viewport and a y-up orthographic projection, so the
/// engine's bottom-left pixel coordinates go straight through; only text (drawn by raylib's font code) flips back.
/// Plain textures are uploaded bottom row first (as render textures hold theirs) on first use and again when their
/// version changes, so every texture coordinate is the engine's; render textures are made on first draw and read back
/// in the engine's row order.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly ConditionalWeakTable<Texture2D, Uploaded> _textures = new();
    private readonly List<(WeakReference<Texture2D> Owner, Uploaded Gpu)> _uploaded = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string Path, int Size, bool Sdf), RFont> _fonts = new();
    private readonly Dictionary<string, HashSet<int>> _fontCodepoints = new();
    private readonly RaylibShaderCache _shaders = new();
    // Distance fields scale well, so one atlas size serves every text size; raylib's fields reach about two atlas
    // pixels either side of the outline, which bounds outline width and bold (a fraction of this size).
    private const int SdfBaseSize = 32;
    private const float BoldDilate = 0.5f;
    private Material? _uiDefault;
    private RenderPass _pass;
    private bool _inTextureMode;
    private RaylibGeometryBuffer? _geometry;
    private int _screenWidth, _screenHeight;
    // Made once: a method group handed on each draw would be a new delegate each time.
    private readonly Func<Texture, RTexture> _gpuOf;

    public RaylibRenderBackend() => _gpuOf = GpuOf;

    private sealed class Uploaded { public RTexture Texture; public int Version = -1; }

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        Raylib.ClearBackground(RColor.Black);
        _geometry?.NewFrame();
        ReleaseDestroyed();
    }

    public void BeginPass(in RenderPass pass)
    {
        _pass = pass;
        Rlgl.DrawRenderBatchActive();
        if (pass.Target is { } target)
        {
            Raylib.BeginTextureMode(TargetOf(target));
            _inTextureMode = true;
        }
        var v = Viewport(pass);
        Rlgl.Viewport(v.X, v.Y, v.Width, v.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(v.X, v.Y, v.Width, v.Height);
        if (pass.ClearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(ToRaylib(pass.ClearColor));
        UseProjection(yUp: true);
        // A flat scene has no back faces: whatever a negative scale mirrors (sprites, skeletons, text) still shows.
        Rlgl.DisableBackfaceCulling();
    }

    public unsafe void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        Rlgl.DrawRenderBatchActive();
        ApplyClip(state.Clip);
        ApplyBlend(state.Blend);
        var texture = state.Texture ?? state.Material?.MainTexture;
        // A soft clip needs a shader that fades the edge; plain drawing gets the interface shader for it.
        var effect = state.Material?.Shader ?? (state.Clip.IsSoft ? Shader.Find(BuiltinShaders.UIDefault) : null);
        var custom = _shaders.Get(effect);
        var program = custom ?? new RShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        // Uploads flush raylib's batch, which unbinds the shader program: every texture is made ready first.
        var gpu = texture is null ? Upload(Texture2D.WhiteTexture) : GpuOf(texture);
        if (custom is { } c) _shaders.PrepareSamplers(c, state, _gpuOf);
        _geometry ??= new RaylibGeometryBuffer();

        Rlgl.EnableShader(program.Id);
        _shaders.SetMatrix(program, "mvp", Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        _shaders.SetVector(program, "colDiffuse", 1f, 1f, 1f, 1f);
        var slots = 1;
        if (custom is { } s)
        {
            _shaders.SetUniforms(s, effect!, state, _pass);
            slots = _shaders.BindPreparedSamplers();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(gpu.Id);
        _shaders.SetSampler(program, "texture0", 0);

        for (var start = 0; start < indices.Length;)
        {
            // The draw context never makes a batch larger than one buffer; this only guards the contract.
            var count = Math.Min(indices.Length - start, RaylibGeometryBuffer.MaxIndices);
            _geometry.Draw(vertices, indices.Slice(start, count));
            start += count;
        }

        for (var slot = slots - 1; slot >= 0; slot--) { Rlgl.ActiveTextureSlot(slot); Rlgl.DisableTexture(); }
        Rlgl.DisableShader();
    }

    public void DrawText(in TextDraw text)
    {
        if (text.IsFlat || string.IsNullOrEmpty(text.Text)) return;
        Rlgl.DrawRenderBatchActive();
        ApplyClip(text.Clip);
        ApplyBlend(BlendMode.Alpha);
        var pixelSize = MathF.Max(1f, text.PixelSize);
        // A soft clip needs a shader to fade the edge; plain glyphs get the interface shader for it. A material that
        // does not read distance fields (a soft mask's, a grey-out) shades the plain glyphs' coverage instead.
        var material = (EngineObject.IsAlive(text.Material) ? text.Material : null) ?? (text.Clip.IsSoft ? UIDefaultMaterial : null);
        var shader = material is null ? null : _shaders.Get(material.Shader);
        var sdf = shader is not null && text.Font is not null && material!.Shader.ReadsDistanceField;
        if (shader is not null && !sdf && material!.Shader.ReadsDistanceField)
        {
            // No font file to build a distance field from: the default glyphs, plain.
            material = text.Clip.IsSoft ? UIDefaultMaterial : null;
            shader = material is null ? null : _shaders.Get(material.Shader);
        }
        var f = text.Font is null ? Raylib.GetFontDefault()
            : sdf ? FontAt(text.Font.FilePath, SdfBaseSize, text.Text, sdf: true)
            : FontAt(text.Font.FilePath, Math.Clamp((int)MathF.Round(pixelSize / 8f) * 8, 8, 512), text.Text, sdf: false);
        var spacing = pixelSize / 40f;
        var measured = Raylib.MeasureTextEx(f, text.Text, pixelSize, spacing);

        var slots = 0;
        if (shader is { } program)
        {
            var state = new DrawState(null, material, null, BlendMode.Alpha, text.Clip, default);
            // Uploads flush raylib's batch, which unbinds the shader program: every texture is made ready first.
            _shaders.PrepareSamplers(program, state, _gpuOf);
            Rlgl.EnableShader(program.Id);
            _shaders.SetUniforms(program, material!.Shader, state, _pass);
            _shaders.SetVector(program, "colDiffuse", 1f, 1f, 1f, 1f);
            // Bold is the face's edge moved outwards; the shader's dilate runs from −1 to 1.
            if (sdf && text.Bold) _shaders.SetFloat(program, "_FaceDilate", MathF.Min(1f, material.GetFloat("_FaceDilate") + BoldDilate));
            slots = _shaders.BindPreparedSamplers();
            Raylib.BeginShaderMode(program);
        }
        DrawRun(f, text, measured, pixelSize, spacing, 0f);
        // Without a distance field, bold is the run again a hair along the line, which thickens the strokes.
        if (text.Bold && !sdf) DrawRun(f, text, measured, pixelSize, spacing, pixelSize * 0.04f);
        Rlgl.DrawRenderBatchActive();
        if (shader is null) return;
        Raylib.EndShaderMode();
        for (var slot = slots - 1; slot >= 1; slot--) { Rlgl.ActiveTextureSlot(slot); Rlgl.DisableTexture(); }
        Rlgl.ActiveTextureSlot(0);
    }

    // Raylib lays glyphs out from a top-left origin with y down; the run's frame maps that onto the target around its
    // centre, so rotation, scale, mirroring and squash all come from one matrix on raylib's transform stack.
    private void DrawRun(RFont f, in TextDraw text, NVector2 measured, float pixelSize, float spacing, float shiftAlong)
    {
        UseProjection(yUp: true);
        var (r, u) = (text.Right, text.Up);
        if (text.LayoutWidth > 0f && measured.X > 0f)
        {
            // Stretched along the line to the length the layout gave the run, about its centre.
            var stretch = text.LayoutWidth / measured.X;
            r = new Vector2(r.X * stretch, r.Y * stretch);
        }
        var ox = text.Center.X - r.X * measured.X / 2f + u.X * measured.Y / 2f + r.X * shiftAlong;
        var oy = text.Center.Y - r.Y * measured.X / 2f + u.Y * measured.Y / 2f + r.Y * shiftAlong;
        var frame = new System.Numerics.Matrix4x4(
            r.X, -u.X, 0f, ox,
            r.Y, -u.Y, 0f, oy,
            0f, 0f, 1f, 0f,
            0f, 0f, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(frame);
        Raylib.DrawTextEx(f, text.Text, NVector2.Zero, pixelSize, spacing, ToRaylib(text.Color));
        Rlgl.PopMatrix();
    }

    public void EndPass()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(RBlend.Alpha);
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        if (_inTextureMode)
        {
            Raylib.EndTextureMode();
            _inTextureMode = false;
        }
        // Back to raylib's own top-left screen projection for anything the host draws itself.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void EndFrame() { }

    public unsafe void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into)
    {
        Rlgl.DrawRenderBatchActive();
        Image image;
        bool topDown;
        if (source is null) { image = Raylib.LoadImageFromScreen(); topDown = true; }
        else if (_targets.TryGetValue(source, out var rt)) { image = Raylib.LoadImageFromTexture(rt.Texture); topDown = false; }
        else { Array.Clear(into); return; }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var data = (Color32*)image.Data;
            for (var y = 0; y < rect.Height; y++)
                for (var x = 0; x < rect.Width; x++)
                {
                    int sx = rect.X + x, sy = rect.Y + y;
                    if (sx < 0 || sy < 0 || sx >= image.Width || sy >= image.Height) { into[y * rect.Width + x] = default; continue; }
                    // GL keeps rows from the bottom (as the engine counts); the screen image comes flipped to the top.
                    var row = topDown ? image.Height - 1 - sy : sy;
                    into[y * rect.Width + x] = data[row * image.Width + sx];
                }
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Release(RenderTexture target)
    {
        if (!_targets.Remove(target, out var rt)) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(rt);
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _uploaded) if (gpu.Version >= 0) Raylib.UnloadTexture(gpu.Texture);
        _uploaded.Clear();
        foreach (var rt in _targets.Values) Raylib.UnloadRenderTexture(rt);
        _targets.Clear();
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        _fonts.Clear();
        _shaders.Dispose();
        _geometry?.Dispose();
        _geometry = null;
    }

    private static RectInt Viewport(in RenderPass pass)
    {
        var x = (int)MathF.Round(pass.Viewport.X); var y = (int)MathF.Round(pass.Viewport.Y);
        return new RectInt(x, y, Math.Max(0, (int)MathF.Round(pass.Viewport.XMax) - x), Math.Max(0, (int)MathF.Round(pass.Viewport.YMax) - y));
    }

    // Vertices arrive in target pixels; the projection maps the viewport's part of the target onto the viewport.
    private void UseProjection(bool yUp)
    {
        var v = _pass.Viewport;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (yUp) Rlgl.Ortho(v.XMin, v.XMax, v.YMin, v.YMax, -1, 1);
        else Rlgl.Ortho(v.XMin, v.XMax, _pass.TargetHeight - v.YMin, _pass.TargetHeight - v.YMax, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // Colour blends by source alpha; alpha itself accumulates as coverage (one, one minus source alpha), so a
    // translucent edge over an opaque background stays opaque in a read-back snapshot. Additive keeps the alpha there.
    private static void ApplyBlend(BlendMode mode)
    {
        const int one = 1, zero = 0, srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, add = 0x8006;
        if (mode == BlendMode.Additive) Rlgl.SetBlendFactorsSeparate(srcAlpha, one, zero, one, add, add);
        else Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Rlgl.SetBlendMode(RBlend.CustomSeparate);
    }

    private void ApplyClip(ClipRegion clip)
    {
        var v = Viewport(_pass);
        if (!clip.Enabled) { Rlgl.Scissor(v.X, v.Y, v.Width, v.Height); return; }
        var x0 = Math.Max(v.X, (int)MathF.Floor(clip.Rect.XMin)); var y0 = Math.Max(v.Y, (int)MathF.Floor(clip.Rect.YMin));
        var x1 = Math.Min(v.XMax, (int)MathF.Ceiling(clip.Rect.XMax)); var y1 = Math.Min(v.YMax, (int)MathF.Ceiling(clip.Rect.YMax));
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private RTexture GpuOf(Texture texture) => texture switch
    {
        RenderTexture rt => TargetOf(rt).Texture,
        Texture2D t => Upload(t),
        _ => Upload(Texture2D.WhiteTexture),
    };

    private RenderTexture2D TargetOf(RenderTexture target)
    {
        if (_targets.TryGetValue(target, out var rt)) return rt;
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, target.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, target.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _targets[target] = rt;
        return rt;
    }

    private Material UIDefaultMaterial => EngineObject.IsAlive(_uiDefault) ? _uiDefault! : _uiDefault = new Material(Shader.Find(BuiltinShaders.UIDefault)!);

    // Fonts are rasterised for the characters seen so far (ASCII to begin with); a text with new ones (an ellipsis,
    // accented or CJK letters) rebuilds that font's atlases, plain and distance-field, with them added.
    private RFont FontAt(string path, int size, string text, bool sdf)
    {
        if (!_fontCodepoints.TryGetValue(path, out var known))
            _fontCodepoints[path] = known = new HashSet<int>(Enumerable.Range(32, 95));
        var grew = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp >= 32 && known.Add(cp)) grew = true;
        }
        if (grew)
            foreach (var key in _fonts.Keys.Where(k => k.Path == path).ToList())
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadFont(_fonts[key]);
                _fonts.Remove(key);
            }
        if (_fonts.TryGetValue((path, size, sdf), out var f)) return f;
        var codepoints = known.Order().ToArray();
        f = sdf ? LoadDistanceField(path, size, codepoints) : Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _fonts[(path, size, sdf)] = f;
        return f;
    }

    // The atlas keeps each glyph's signed distance in alpha (white in colour), as the text shaders sample it.
    private static unsafe RFont LoadDistanceField(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return Raylib.GetFontDefault(); }
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Sdf);
            if (glyphs == null) return Raylib.GetFontDefault();
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 0, 1);
            var font = new RFont
            {
                BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 0,
                Glyphs = glyphs, Recs = recs, Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            return font;
        }
    }

    private unsafe RTexture Upload(Texture2D texture)
    {
        // Asked first, so the common case (uploaded already) makes no closure for the table's factory.
        if (!_textures.TryGetValue(texture, out var u))
        {
            u = new Uploaded();
            _textures.Add(texture, u);
            _uploaded.Add((new WeakReference<Texture2D>(texture), u));
        }
        if (u.Version == texture.Version) return u.Texture;
        Rlgl.DrawRenderBatchActive();
        if (u.Version >= 0) Raylib.UnloadTexture(u.Texture);
        // Stored bottom row first, as render textures are, so texture coordinates mean the same for both kinds.
        var rows = texture.GetPixels32();
        fixed (Color32* p = rows)
        {
            var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            u.Texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(u.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(u.Texture, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        u.Version = texture.Version;
        return u.Texture;
    }

    private void ReleaseDestroyed()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _uploaded[i];
            if (owner.TryGetTarget(out var t) && EngineObject.IsAlive(t)) continue;
            if (gpu.Version >= 0) Raylib.UnloadTexture(gpu.Texture);
            _uploaded.RemoveAt(i);
            if (t is not null) _textures.Remove(t);
        }
        foreach (var dead in _targets.Keys.Where(k => !EngineObject.IsAlive(k)).ToList()) Release(dead);
    }

    internal static RColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RColor(b.R, b.G, b.B, b.A);
    }
}
