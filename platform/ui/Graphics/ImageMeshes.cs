namespace KettleVane.Platform.UI;

/// <summary>The mesh shapes of images: nine slices, linear fills and radial fills.</summary>
internal static class ImageMeshes
{
    /// <summary>
    /// Nine quads. Borders larger than the rectangle shrink in proportion so the corners never overlap.
    /// A linear fill cuts the slices at the filled fraction of the rectangle.
    /// </summary>
    public static void Sliced(UIMesh mesh, Rect rect, Rect uv, Vector4 border, Vector4 borderUv, bool fillCenter,
        (FillMethod Method, int Origin, float Amount)? fill, Color color)
    {
        var b = border;
        var sx = b.X + b.Z; var sy = b.Y + b.W;
        if (sx > rect.Width && sx > 0f) { var k = rect.Width / sx; b.X *= k; b.Z *= k; }
        if (sy > rect.Height && sy > 0f) { var k = rect.Height / sy; b.Y *= k; b.W *= k; }

        float[] xs = [rect.XMin, rect.XMin + b.X, rect.XMax - b.Z, rect.XMax];
        float[] ys = [rect.YMin, rect.YMin + b.Y, rect.YMax - b.W, rect.YMax];
        float[] us = [uv.XMin, uv.XMin + borderUv.X, uv.XMax - borderUv.Z, uv.XMax];
        float[] vs = [uv.YMin, uv.YMin + borderUv.Y, uv.YMax - borderUv.W, uv.YMax];

        var cut = rect;
        if (fill is { } f)
        {
            if (f.Amount <= 0f) return;
            if (f.Method == FillMethod.Horizontal)
                cut = f.Origin == 1 ? Rect.MinMaxRect(rect.XMax - rect.Width * f.Amount, rect.YMin, rect.XMax, rect.YMax) : new Rect(rect.X, rect.Y, rect.Width * f.Amount, rect.Height);
            else
                cut = f.Origin == 1 ? Rect.MinMaxRect(rect.XMin, rect.YMax - rect.Height * f.Amount, rect.XMax, rect.YMax) : new Rect(rect.X, rect.Y, rect.Width, rect.Height * f.Amount);
        }

        for (var x = 0; x < 3; x++)
        for (var y = 0; y < 3; y++)
        {
            if (x == 1 && y == 1 && !fillCenter) continue;
            var pos = Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]);
            if (pos.Width <= 0f || pos.Height <= 0f) continue;
            var tex = Rect.MinMaxRect(us[x], vs[y], us[x + 1], vs[y + 1]);
            if (ClipQuad(ref pos, ref tex, cut)) mesh.AddQuad(pos, tex, color);
        }
    }

    public static void Linear(UIMesh mesh, Rect rect, Rect uv, FillMethod method, int origin, float amount, Color color)
    {
        var pos = rect; var tex = uv;
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount; var tw = uv.Width * amount;
            if (origin == 1) { pos = Rect.MinMaxRect(rect.XMax - w, rect.YMin, rect.XMax, rect.YMax); tex = Rect.MinMaxRect(uv.XMax - tw, uv.YMin, uv.XMax, uv.YMax); }
            else { pos.Width = w; tex.Width = tw; }
        }
        else
        {
            var h = rect.Height * amount; var th = uv.Height * amount;
            if (origin == 1) { pos = Rect.MinMaxRect(rect.XMin, rect.YMax - h, rect.XMax, rect.YMax); tex = Rect.MinMaxRect(uv.XMin, uv.YMax - th, uv.XMax, uv.YMax); }
            else { pos.Height = h; tex.Height = th; }
        }
        mesh.AddQuad(pos, tex, color);
    }

    /// <summary>
    /// A fan from the centre out to the rectangle's edge, sweeping <paramref name="amount"/> of a turn from the origin
    /// (0 = 12 o'clock, then quarter turns clockwise). Each triangle stays on one edge so the fan covers the rectangle exactly.
    /// </summary>
    public static void Radial(UIMesh mesh, Rect rect, Rect uv, float amount, int origin, bool clockwise, Color color)
    {
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var start = (origin & 3) * 90f;
        var sweep = amount * 360f;
        var sign = clockwise ? 1f : -1f;

        var angles = new List<float> { 0f };
        // The corners, as clockwise angles from 12 o'clock.
        var c = MathF.Atan2(half.X, half.Y) * Mathf.Rad2Deg;
        float[] corners = [c, 180f - c, 180f + c, 360f - c];
        for (var turn = 0; turn < 2; turn++)
        foreach (var corner in corners)
        {
            var rel = clockwise ? corner + turn * 360f - start : start - corner + turn * 360f;
            rel = ((rel % 360f) + 360f) % 360f + turn * 360f;
            if (rel > 0f && rel < sweep && !angles.Contains(rel)) angles.Add(rel);
        }
        angles.Add(sweep);
        angles.Sort();

        var centerVertex = Vertex(center, rect, uv, color);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var a = EdgePoint(center, half, start + sign * angles[i]);
            var b = EdgePoint(center, half, start + sign * angles[i + 1]);
            // Wound like the quads (counter-clockwise with y up) whatever the sweep direction.
            if (clockwise) mesh.AddTriangle(centerVertex, Vertex(b, rect, uv, color), Vertex(a, rect, uv, color));
            else mesh.AddTriangle(centerVertex, Vertex(a, rect, uv, color), Vertex(b, rect, uv, color));
        }
    }

    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float clockwiseDegreesFromTop)
    {
        var r = clockwiseDegreesFromTop * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Sin(r), MathF.Cos(r));
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return center + d * MathF.Min(tx, ty);
    }

    private static UIVertex Vertex(Vector2 p, Rect rect, Rect uv, Color color)
    {
        var u = rect.Width == 0f ? 0f : (p.X - rect.XMin) / rect.Width;
        var v = rect.Height == 0f ? 0f : (p.Y - rect.YMin) / rect.Height;
        return new UIVertex(new Vector3(p.X, p.Y), new Vector2(uv.XMin + u * uv.Width, uv.YMin + v * uv.Height), color);
    }

    /// <summary>Cuts a quad to a rectangle, moving its uvs in proportion; false when nothing is left.</summary>
    private static bool ClipQuad(ref Rect pos, ref Rect tex, Rect clip)
    {
        var xMin = MathF.Max(pos.XMin, clip.XMin); var xMax = MathF.Min(pos.XMax, clip.XMax);
        var yMin = MathF.Max(pos.YMin, clip.YMin); var yMax = MathF.Min(pos.YMax, clip.YMax);
        if (xMax <= xMin || yMax <= yMin) return false;
        var p = pos; var t = tex;
        float U(float x) => t.XMin + (x - p.XMin) / p.Width * t.Width;
        float V(float y) => t.YMin + (y - p.YMin) / p.Height * t.Height;
        tex = Rect.MinMaxRect(U(xMin), V(yMin), U(xMax), V(yMax));
        pos = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        return true;
    }
}
