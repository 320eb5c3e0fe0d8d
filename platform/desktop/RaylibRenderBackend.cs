/*
 * Draws the engine's quads and text through raylib, turning bottom-left coordinates into raylib's
 * top-left ones with the height stored by BeginFrame. Textures are uploaded when first drawn and
 * again when their version changes; fonts are cached by path and size. BeginFrame also frees
 * textures whose owners are gone, and Dispose frees the rest, which has to happen while the window
 * is still open.
 */
using System.Runtime.CompilerServices;
using KettleVane.Platform.Render;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;
using RTexture = Raylib_cs.Texture2D;
using NVector2 = System.Numerics.Vector2;

namespace KettleVane.Platform.Desktop;

/// <summary>Draws frames with raylib: textures uploaded on first use (and again when changed), fonts rasterised per size.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>
    /// The weak table finds an upload by its texture without keeping that texture alive; the list
    /// beside it still reaches the upload once the texture has been collected, so its GPU memory
    /// can be freed.
    /// </summary>
    private readonly ConditionalWeakTable<Render.Texture2D, Uploaded> _textures = new();
    private readonly List<Uploaded> _uploaded = new();
    private readonly Dictionary<(string, int), RFont> _fonts = new();
    private int _height;

    // Latin with its accents and the typographic marks our texts use; fonts are rasterised for these.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]).ToArray();

    /// <summary>
    /// Version -1 marks an entry with nothing uploaded yet, so there is nothing to unload. Owner is
    /// weak because _uploaded holds these entries strongly and would otherwise keep each texture
    /// alive.
    /// </summary>
    private sealed class Uploaded { public RTexture Texture; public int Version = -1; public WeakReference<Render.Texture2D>? Owner; }

    public void BeginFrame(int width, int height)
    {
        _height = height;
        Raylib.ClearBackground(RColor.Black);
        ReleaseDestroyed();
    }

    /// <summary>
    /// The scissor box starts at its top edge: with a height of 720, a rect at y 100 that is 200
    /// high starts at 420.
    /// </summary>
    public void BeginCamera(Rect r) =>
        Raylib.BeginScissorMode((int)r.X, (int)(_height - r.Y - r.Height), (int)r.Width, (int)r.Height);

    public void Clear(Color c) => Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToRaylib(c));

    public unsafe void DrawQuad(Render.Texture2D texture, Rect source, Vector2[] c, Color tint)
    {
        var tex = Upload(texture);
        float w = texture.Width, h = texture.Height;
        float u0 = source.XMin / w, u1 = source.XMax / w;
        // Source rects count up from the bottom while v counts down from the top: for rows 0 to 64
        // of a 256 high texture, vBottom is 1 and vTop is 0.75.
        float vBottom = 1f - source.YMin / h, vTop = 1f - source.YMax / h;
        var col = ToRaylib(tint);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Corners arrive as bottom-left, bottom-right, top-right, top-left. They are sent
        // counter-clockwise on screen, since raylib culls faces wound the other way.
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(c[3].X, _height - c[3].Y);
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(c[0].X, _height - c[0].Y);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(c[1].X, _height - c[1].Y);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(c[2].X, _height - c[2].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(Render.Font? font, string text, Vector2 center, float pixelSize, Color color)
    {
        // Rasterising in steps of 8 limits how many fonts are cached: text of 30 pixels uses the
        // 32 font and is scaled to 30 when drawn.
        var size = Math.Clamp((int)MathF.Round(pixelSize / 8f) * 8, 8, 512);
        var f = font is null ? Raylib.GetFontDefault() : FontAt(font.FilePath, size);
        var spacing = pixelSize / 40f;
        var measured = Raylib.MeasureTextEx(f, text, pixelSize, spacing);
        var topLeft = new NVector2(center.X - measured.X / 2f, _height - center.Y - measured.Y / 2f);
        Raylib.DrawTextEx(f, text, topLeft, pixelSize, spacing, ToRaylib(color));
    }

    public void EndCamera() => Raylib.EndScissorMode();
    public void EndFrame() { }

    /// <summary>
    /// Clearing both collections lets the window host call this before it closes the window and
    /// again through its using declaration without unloading anything twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var u in _uploaded) Raylib.UnloadTexture(u.Texture);
        _uploaded.Clear();
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        _fonts.Clear();
    }

    private RFont FontAt(string path, int size)
    {
        if (_fonts.TryGetValue((path, size), out var f)) return f;
        f = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _fonts[(path, size)] = f;
        return f;
    }

    private unsafe RTexture Upload(Render.Texture2D texture)
    {
        var u = _textures.GetValue(texture, t => { var n = new Uploaded { Owner = new(t) }; _uploaded.Add(n); return n; });
        if (u.Version == texture.Version) return u.Texture;
        if (u.Version >= 0) Raylib.UnloadTexture(u.Texture);
        // The pixels stay pinned only while raylib copies them to the GPU. The image borrows the
        // managed array, so it must not be passed to UnloadImage.
        fixed (KettleVane.Platform.Color32* p = texture.Pixels)
        {
            var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            u.Texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(u.Texture, TextureFilter.Bilinear);
        u.Version = texture.Version;
        return u.Texture;
    }

    private void ReleaseDestroyed()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var u = _uploaded[i];
            if (u.Owner!.TryGetTarget(out var t) && EngineObject.IsAlive(t)) continue;
            if (u.Version >= 0) Raylib.UnloadTexture(u.Texture);
            _uploaded.RemoveAt(i);
            // A destroyed texture may still be referenced; dropping its entry keeps a later draw
            // from using the unloaded GPU texture.
            if (t is not null) _textures.Remove(t);
        }
    }

    private static RColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RColor(b.R, b.G, b.B, b.A);
    }
}
