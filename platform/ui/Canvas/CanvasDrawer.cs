using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Draws one canvas entry: its graphics depth-first in sibling order (later siblings on top), each inside the clips of
/// the masks above it. Images go as triangles; labels as runs of same-styled characters, and character by character
/// once their vertices were edited, so animated text shows where its quads are.
/// </summary>
internal static class CanvasDrawer
{
    private static readonly List<Vector3> Positions = new();
    private static readonly List<Vector2> Uvs = new();
    private static readonly List<Color32> Colors = new();
    private static readonly List<ushort> Indices = new();
    private static readonly System.Text.StringBuilder Run = new();

    public static void Draw(Canvas canvas, DrawContext context) => Visit(canvas.Transform, 1f, null, null, context, root: true);

    /// <summary>
    /// The walk of a draw without its vertices: the graphics a draw would reach rebuild their meshes as they would have
    /// (a label laid out anew, its layout version moved), under the same alpha, mask and clip rules.
    /// </summary>
    public static void SkipDraw(Canvas canvas) => Touch(canvas.Transform, 1f, null, root: true);

    private static void Touch(Transform t, float alpha, UIClip? clip, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var node = CanvasNode.Of(go);
        if (!root && node.Canvas is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        if (node.Group is { IsActiveAndEnabled: true } group) alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
        if (alpha <= 0f) return;

        var graphic = node.Graphic is { IsActiveAndEnabled: true } g and not WorldLabel ? g : null;
        var mask = node.Mask is { IsActiveAndEnabled: true } mk ? mk : null;
        if (mask is not null && graphic is not null and not Label) Rebuild(graphic);
        if (graphic is not null && mask is not { ShowMaskGraphic: false })
        {
            var multiplier = graphic.VertexColorsIncludeColor ? graphic.TintColor : graphic.Color * graphic.TintColor;
            multiplier.A *= alpha;
            if (multiplier.A > 0f && !(clip is { } outer && IsOutside(graphic, outer.WorldRect))) Rebuild(graphic);
        }

        if (t.ChildCount == 0) return;
        if (node.RectMask is { IsActiveAndEnabled: true } rectMask)
        {
            var w = rectMask.WorldClip;
            clip = clip is { } existing ? existing.Intersect(w) : w;
        }
        if (mask?.WorldClip is { } m) clip = clip is { } existing ? existing.Intersect(m) : m;
        for (var i = 0; i < t.ChildCount; i++) Touch(t.GetChild(i), alpha, clip, root: false);
    }

    // A failing graphic is logged and passed over, as a draw would.
    private static void Rebuild(Graphic graphic)
    {
        try { _ = graphic.Mesh; }
        catch (Exception e) { EngineConsole.LogException(e); }
    }

    /// <summary>Walks the tree once, carrying the group alpha and the clip down, so each graphic costs no walk up.</summary>
    private static void Visit(Transform t, float alpha, UIClip? clip, Material? maskMaterial, DrawContext context, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var node = CanvasNode.Of(go);
        if (!root && node.Canvas is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        if (node.Group is { IsActiveAndEnabled: true } group) alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
        if (alpha <= 0f) return;

        var graphic = node.Graphic is { IsActiveAndEnabled: true } g and not WorldLabel ? g : null;
        var mask = node.Mask is { IsActiveAndEnabled: true } mk ? mk : null;

        // A graphic mask first draws its graphic's shape into a layer of its own; the children sample that layer.
        MaskLayer? layer = null;
        if (mask is not null && graphic is not null and not Label)
        {
            layer = context.BeginMask();
            try { DrawMesh(graphic, Color.White, maskMaterial, context); }
            catch (Exception e) { EngineConsole.LogException(e); }
            finally { context.EndMask(layer); }
        }

        if (graphic is not null && mask is not { ShowMaskGraphic: false }) DrawGraphic(graphic, alpha, clip, maskMaterial, context);

        try
        {
            if (t.ChildCount == 0) return;
            if (node.RectMask is { IsActiveAndEnabled: true } rectMask)
            {
                var w = rectMask.WorldClip;
                clip = clip is { } existing ? existing.Intersect(w) : w;
            }
            if (mask?.WorldClip is { } m)
            {
                clip = clip is { } existing ? existing.Intersect(m) : m;
                if (layer is not null) maskMaterial = mask.MaterialFor(layer);
            }
            if (node.SoftMask is { IsActiveAndEnabled: true } soft) maskMaterial = soft.MaterialFor(context) ?? maskMaterial;
            for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), alpha, clip, maskMaterial, context, root: false);
        }
        finally { if (layer is not null) context.ReleaseMask(layer); }
    }

    private static void DrawGraphic(Graphic graphic, float alpha, UIClip? clip, Material? maskMaterial, DrawContext context)
    {
        var multiplier = graphic.VertexColorsIncludeColor ? graphic.TintColor : graphic.Color * graphic.TintColor;
        multiplier.A *= alpha;
        if (multiplier.A <= 0f || clip is { } outer && IsOutside(graphic, outer.WorldRect)) return;
        if (clip is { } c) context.PushClipWorld(new Vector3(c.WorldRect.XMin, c.WorldRect.YMin), new Vector3(c.WorldRect.XMax, c.WorldRect.YMax), c.SoftnessPixels);
        try
        {
            if (graphic is Label label) DrawLabel(label, multiplier, context, maskMaterial);
            else DrawMesh(graphic, multiplier, maskMaterial, context);
        }
        catch (Exception e) { EngineConsole.LogException(e); }
        finally { if (clip is not null) context.PopClip(); }
    }

    /// <summary>Graphics wholly outside their mask are not drawn at all: a long list costs only its visible rows.</summary>
    private static bool IsOutside(Graphic graphic, Rect clip)
    {
        if (graphic.RectTransform is not { } rt) return false;
        var r = rt.Rect;
        // Text may overflow its rectangle, so its laid-out size counts too.
        if (graphic is Label label && label.Overflow == TextOverflow.Overflow && label.TextInfo.TextSize.Y > r.Height) return false;
        // Every row of a long list is asked each frame: its world corners are worked out here, not through an array.
        var m = rt.LocalToWorldMatrix;
        var a = m.MultiplyPoint(new Vector3(r.XMin, r.YMin));
        var b = m.MultiplyPoint(new Vector3(r.XMin, r.YMax));
        var c = m.MultiplyPoint(new Vector3(r.XMax, r.YMax));
        var d = m.MultiplyPoint(new Vector3(r.XMax, r.YMin));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return x1 < clip.XMin || x0 > clip.XMax || y1 < clip.YMin || y0 > clip.YMax;
    }

    private static void DrawMesh(Graphic graphic, Color multiplier, Material? maskMaterial, DrawContext context)
    {
        var mesh = graphic.Mesh;
        var material = graphic.Material ?? maskMaterial;
        if (mesh.Indices.Count == 0) return;
        var m = graphic.Transform.LocalToWorldMatrix;
        Positions.Clear(); Uvs.Clear(); Colors.Clear(); Indices.Clear();
        foreach (var v in mesh.Vertices)
        {
            Positions.Add(m.MultiplyPoint(v.Position));
            Uvs.Add(v.Uv);
            Colors.Add(v.Color * multiplier);
        }
        var indices = mesh.Indices;
        if (IsMirrored(m))
            for (var k = 0; k + 2 < indices.Count; k += 3) { Indices.Add((ushort)indices[k]); Indices.Add((ushort)indices[k + 2]); Indices.Add((ushort)indices[k + 1]); }
        else
            foreach (var i in indices) Indices.Add((ushort)i);
        var positions = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Positions);
        var uvs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Uvs);
        var colors = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Colors);
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Indices);
        var (flatVertex, flatIndex) = (mesh.FlatVertexStart, mesh.FlatIndexStart);
        if (flatVertex < 0 || flatIndex < 0)
        {
            context.DrawTriangles(graphic.MainTexture, material, null, positions, uvs, colors, all);
            return;
        }
        context.DrawTriangles(graphic.MainTexture, material, null, positions[..flatVertex], uvs[..flatVertex], colors[..flatVertex], all[..flatIndex]);
        // The flat part is drawn as an untextured graphic without a material of its own would be: only a mask's shades it.
        var flat = all[flatIndex..];
        for (var k = 0; k < flat.Length; k++) flat[k] -= (ushort)flatVertex;
        context.DrawTriangles(null, maskMaterial, null, positions[flatVertex..], uvs[flatVertex..], colors[flatVertex..], flat);
    }

    /// <summary>
    /// Draws a label's characters and sprites. The glyphs are shaded by the label's own material, else by the mask's
    /// above it (<paramref name="maskMaterial"/>); the sprites, which a text shader would not suit, by the mask's only.
    /// </summary>
    internal static void DrawLabel(Label label, Color multiplier, DrawContext context, Material? maskMaterial)
    {
        var material = label.Material ?? maskMaterial;
        _ = label.Mesh;
        var info = label.TextInfo;
        var m = label.Transform.LocalToWorldMatrix;
        var edited = label.HasVertexEdits;
        // The text drawer spaces a run its own way: extra character spacing shows only with characters placed one by one.
        var oneByOne = edited || label.CharacterSpacing != 0f;
        var runs = label.Runs;
        if (!runs.Holds(label.LayoutVersion, FontAsset.GlyphsVersion, oneByOne)) Split(label, info, oneByOne, runs);
        foreach (var (first, last, text) in runs.Pieces)
        {
            ref readonly var ch = ref info.CharacterInfo[first];
            if (text is null)
            {
                // A sprite destroyed since the layout (its bundle unloaded) is absent.
                if (ch.Sprite is { } sprite && EngineObject.IsAlive(sprite) && EngineObject.IsAlive(sprite.Texture)) DrawSprite(label, ch, sprite, multiplier, m, maskMaterial, context);
                continue;
            }
            var offset = GlyphOffset(ch);
            var font = ch.Font ?? label.Font;
            var startX = info.CharacterInfo[first].Origin;
            // The advance carries the extra spacing after the glyph; the glyph itself sits before it.
            var endX = info.CharacterInfo[last].XAdvance - label.CharacterSpacing / 100f * ch.PointSize;
            var centreY = ch.BaseLine + ((font?.Ascent ?? 0.75f) + (font?.Descent ?? -0.25f)) * 0.5f * ch.PointSize;
            var centre = new Vector3((startX + endX) * 0.5f + offset.X * ch.PointSize, centreY + offset.Y * ch.PointSize);
            var frame = m;
            var color = (Color)ch.Color * multiplier;
            if (edited && ch.VertexIndex >= 0)
            {
                // An edited character is drawn through the map from its laid-out quad onto its edited one, so it moves,
                // turns, grows and fades as the quad did.
                var mesh = info.MeshInfo[ch.MaterialReferenceIndex];
                frame = m * QuadFrame(ch, mesh.Vertices, ch.VertexIndex);
                color.A *= ((Color)mesh.Colors[ch.VertexIndex]).A / MathF.Max(1e-4f, ((Color)ch.Color).A);
            }
            context.DrawText(font?.RenderFont, text, frame, centre, ch.PointSize, color, material, ch.Bold, endX - startX);
        }
    }

    // Runs of the same line, font, size and colour, unbroken by sprites; a glyph moved by its font's custom offset is
    // drawn on its own, where the offset put it. Hidden characters are left out.
    private static void Split(Label label, TextInfo info, bool oneByOne, LabelRuns runs)
    {
        runs.Refill(label.LayoutVersion, FontAsset.GlyphsVersion, oneByOne);
        var i = 0;
        var chars = info.CharacterInfo;
        while (i < info.CharacterCount)
        {
            // Read in place: a new layout splits every character of the label again.
            ref readonly var ch = ref chars[i];
            if (!ch.IsVisible) { i++; continue; }
            if (ch.Sprite is not null)
            {
                runs.Pieces.Add((i, i, null));
                i++;
                continue;
            }
            Run.Clear();
            var last = i;
            var offset = GlyphOffset(ch);
            for (var k = i; k < info.CharacterCount; k++)
            {
                ref readonly var next = ref chars[k];
                if (next.LineNumber != ch.LineNumber || next.Sprite is not null || next.Font != ch.Font || next.PointSize != ch.PointSize || next.Bold != ch.Bold || !next.Color.Equals(ch.Color)) break;
                if (k > i && GlyphOffset(next) != Vector2.Zero) break;
                if (next.Codepoint < 0x10000) Run.Append((char)next.Codepoint); else Run.Append(char.ConvertFromUtf32(next.Codepoint));
                last = k;
                if (oneByOne || offset != Vector2.Zero) break;
            }
            runs.Pieces.Add((i, last, Run.ToString()));
            i = last + 1;
        }
    }

    private static Vector2 GlyphOffset(in TextCharacterInfo ch) => ch.Font is { } f && EngineObject.IsAlive(f) ? f.GetGlyphOffset(ch.Codepoint) : Vector2.Zero;

    /// <summary>The affine map taking the character's laid-out quad (bottom-left, top-right) onto its edited corners.</summary>
    private static Matrix4x4 QuadFrame(in TextCharacterInfo ch, Vector3[] v, int at)
    {
        var w = ch.TopRight.X - ch.BottomLeft.X;
        var h = ch.TopRight.Y - ch.BottomLeft.Y;
        if (MathF.Abs(w) < 1e-4f || MathF.Abs(h) < 1e-4f) return Matrix4x4.Identity;
        // Corners are bottom-left, top-left, top-right, bottom-right.
        var x = (v[at + 3] - v[at]) / w;
        var y = (v[at + 1] - v[at]) / h;
        var t = v[at] - x * ch.BottomLeft.X - y * ch.BottomLeft.Y;
        return new Matrix4x4
        {
            M00 = x.X, M01 = y.X, M02 = 0f, M03 = t.X,
            M10 = x.Y, M11 = y.Y, M12 = 0f, M13 = t.Y,
            M20 = x.Z, M21 = y.Z, M22 = 1f, M23 = t.Z,
            M33 = 1f,
        };
    }

    private static void DrawSprite(Label label, in TextCharacterInfo ch, Sprite sprite, Color multiplier, Matrix4x4 m, Material? material, DrawContext context)
    {
        var mesh = label.TextInfo.MeshInfo[ch.MaterialReferenceIndex];
        var v = ch.VertexIndex;
        var tex = sprite.Texture;
        var uv = new Rect(sprite.Rect.X / tex.Width, sprite.Rect.Y / tex.Height, sprite.Rect.Width / tex.Width, sprite.Rect.Height / tex.Height);
        // Sprites are not tinted by the text colour; only its alpha carries over.
        var color = new Color(1f, 1f, 1f, ((Color)mesh.Colors[v]).A * multiplier.A);
        Vector3 P(int k) => m.MultiplyPoint(mesh.Vertices[v + k]);
        Vector2 bl = new(uv.XMin, uv.YMin), br = new(uv.XMax, uv.YMin), tr = new(uv.XMax, uv.YMax), tl = new(uv.XMin, uv.YMax);
        if (IsMirrored(m)) context.DrawQuad(tex, material, null, P(0), P(1), P(2), P(3), bl, tl, tr, br, color);
        else context.DrawQuad(tex, material, null, P(0), P(3), P(2), P(1), bl, br, tr, tl, color);
    }

    /// <summary>
    /// A negative scale turns the triangles' winding around on the screen; drawn as they are, the GPU would drop them
    /// as back faces, so mirrored graphics are wound the other way.
    /// </summary>
    private static bool IsMirrored(Matrix4x4 m)
    {
        var x = m.MultiplyVector(Vector3.Right);
        var y = m.MultiplyVector(Vector3.Up);
        return x.X * y.Y - x.Y * y.X < 0f;
    }
}
