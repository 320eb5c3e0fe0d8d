#nullable enable
using System.Diagnostics.CodeAnalysis;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Common.HoleScreen;

/// <summary>
/// The dim of a <see cref="HoleScreenView"/>: the same picture as a plain image with the hole-mask material, drawn as
/// the masks' tiles with that material and the rest of the rectangle as flat fill. Away from its tile a hole mask
/// reads as opaque, so there the effect's pixel is the image's colour alone; a full-screen dim then pays its shader
/// round the spotlights only. Its mesh follows the material's tiling, so whoever moves a mask marks it dirty.
/// </summary>
public sealed class HoleScreenImage : Image
{
    private static readonly string[] MaskNames = MaskNamesOf();

    private readonly List<Rect> _tiles = [];
    private readonly List<float> _xs = [];
    private readonly List<float> _ys = [];

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (!CanSplit(out var material, out var rect)) { base.OnPopulateMesh(mesh); return; }
        var uv = OuterUv();
        _tiles.Clear();
        foreach (var name in MaskNames)
            if (TileOf(material.GetTextureScale(name), material.GetTextureOffset(name), rect, uv) is { } tile) _tiles.Add(tile);
        Cuts(_xs, rect.XMin, rect.XMax, true);
        Cuts(_ys, rect.YMin, rect.YMax, false);
        // The shaded cells first, then the flat ones: the mesh's flat part is its tail.
        Cells(mesh, rect, uv, shaded: true);
        mesh.BeginFlat();
        Cells(mesh, rect, uv, shaded: false);
    }

    /// <summary>Only the plain stretched picture with the hole shader untinted has flat parts equal to the effect's.</summary>
    private bool CanSplit([NotNullWhen(true)] out Material? material, out Rect rect)
    {
        material = Material;
        rect = RectTransform?.Rect ?? default;
        return material is not null && material.Shader.Name == BuiltinShaders.HoleMask && material.Color == Color.White
               && Type == ImageType.Simple && !PreserveAspect && rect.Width > 0f && rect.Height > 0f;
    }

    /// <summary>
    /// Where on the rectangle a mask's one tile lies (its texture coordinates, tiled and offset, within 0..1); outside
    /// it the shader reads no texture. A zero tiling on an axis reads one texel all along it, so the tile spans it.
    /// </summary>
    internal static Rect? TileOf(Vector2 tiling, Vector2 offset, Rect rect, Rect uv)
    {
        if (Span(tiling.X, offset.X) is not var (u0, u1) || Span(tiling.Y, offset.Y) is not var (v0, v1)) return null;
        var x0 = MathF.Max(rect.XMin, rect.XMin + (u0 - uv.XMin) / uv.Width * rect.Width);
        var x1 = MathF.Min(rect.XMax, rect.XMin + (u1 - uv.XMin) / uv.Width * rect.Width);
        var y0 = MathF.Max(rect.YMin, rect.YMin + (v0 - uv.YMin) / uv.Height * rect.Height);
        var y1 = MathF.Min(rect.YMax, rect.YMin + (v1 - uv.YMin) / uv.Height * rect.Height);
        return x1 > x0 && y1 > y0 ? Rect.MinMaxRect(x0, y0, x1, y1) : null;
    }

    // The image coordinates e with 0 <= e * t + o <= 1.
    private static (float, float)? Span(float t, float o)
    {
        if (t == 0f) return o is >= 0f and <= 1f ? (float.NegativeInfinity, float.PositiveInfinity) : null;
        var a = -o / t;
        var b = (1f - o) / t;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    private void Cuts(List<float> cuts, float min, float max, bool x)
    {
        cuts.Clear();
        cuts.Add(min);
        cuts.Add(max);
        foreach (var t in _tiles)
        {
            cuts.Add(x ? t.XMin : t.YMin);
            cuts.Add(x ? t.XMax : t.YMax);
        }
        cuts.Sort();
        for (var i = cuts.Count - 1; i > 0; i--)
            if (cuts[i] == cuts[i - 1]) cuts.RemoveAt(i);
    }

    /// <summary>
    /// The grid cells of one kind, each row's neighbours joined. The cells share their edges exactly, so every pixel
    /// is drawn once, by one of the two parts.
    /// </summary>
    private void Cells(UIMesh mesh, Rect rect, Rect uv, bool shaded)
    {
        for (var j = 0; j + 1 < _ys.Count; j++)
        {
            var cy = (_ys[j] + _ys[j + 1]) * 0.5f;
            var start = -1;
            for (var i = 0; i + 1 <= _xs.Count; i++)
            {
                var kind = i + 1 < _xs.Count && IsShaded((_xs[i] + _xs[i + 1]) * 0.5f, cy) == shaded;
                if (kind && start < 0) start = i;
                if (kind || start < 0) continue;
                var cell = Rect.MinMaxRect(_xs[start], _ys[j], _xs[i], _ys[j + 1]);
                mesh.AddQuad(cell, UvOf(cell, rect, uv), Color.White);
                start = -1;
            }
        }
    }

    private bool IsShaded(float x, float y)
    {
        foreach (var t in _tiles)
            if (x > t.XMin && x < t.XMax && y > t.YMin && y < t.YMax) return true;
        return false;
    }

    // The texture coordinates a whole-rectangle quad would give the cell's corners; its own corners keep theirs exactly.
    private static Rect UvOf(Rect cell, Rect rect, Rect uv)
    {
        float U(float x) => x == rect.XMin ? uv.XMin : x == rect.XMax ? uv.XMax : uv.XMin + (x - rect.XMin) / rect.Width * uv.Width;
        float V(float y) => y == rect.YMin ? uv.YMin : y == rect.YMax ? uv.YMax : uv.YMin + (y - rect.YMin) / rect.Height * uv.Height;
        return Rect.MinMaxRect(U(cell.XMin), V(cell.YMin), U(cell.XMax), V(cell.YMax));
    }

    private Rect OuterUv()
    {
        if (Sprite is not { } s || s.Texture.Width <= 0 || s.Texture.Height <= 0) return new Rect(0, 0, 1, 1);
        var tw = (float)s.Texture.Width; var th = (float)s.Texture.Height;
        return new Rect(s.Rect.X / tw, s.Rect.Y / th, s.Rect.Width / tw, s.Rect.Height / th);
    }

    private static string[] MaskNamesOf()
    {
        var names = new string[HoleScreenView.MaxHolesCount];
        names[0] = HoleScreenView.MainTextureName;
        for (var i = 1; i < names.Length; i++) names[i] = string.Format(HoleScreenView.TextureNameFormat, i);
        return names;
    }
}
