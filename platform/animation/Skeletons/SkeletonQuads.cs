/*
 * Computes where a part's sprite lies and draws whole skeletons from that. Corners is shared by
 * Draw, the UI graphic and the renderer's bounds, so all three agree on placement. It reads the
 * parts' world values, so UpdateWorldTransform must have run after the last pose change.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation;

/// <summary>Turns a posed skeleton into sprite quads.</summary>
internal static class SkeletonQuads
{
    /// <summary>World corners (bottom-left, bottom-right, top-right, top-left) of a part's sprite; false when it shows nothing.</summary>
    public static bool Corners(Skeleton skeleton, SkeletonPart part, Matrix4x4 toWorld, Span<Vector3> into)
    {
        // On false the span is left as it was and may still hold the previous part's corners, so
        // callers must skip the part.
        if (!part.Visible || skeleton.Data.Sprites?.Find(part.Sprite) is not { } sprite) return false;
        var r = sprite.LocalRect;
        if (part.Data.Pivot is { } pivot)
        {
            var size = sprite.Size;
            // Puts the pivot at the part's origin: size 2×4 with pivot (0.5, 0.25) spans x −1 to 1
            // and y −1 to 3.
            r = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
        into[0] = toWorld.MultiplyPoint(part.LocalToWorld(new Vector2(r.XMin, r.YMin)));
        into[1] = toWorld.MultiplyPoint(part.LocalToWorld(new Vector2(r.XMax, r.YMin)));
        into[2] = toWorld.MultiplyPoint(part.LocalToWorld(new Vector2(r.XMax, r.YMax)));
        into[3] = toWorld.MultiplyPoint(part.LocalToWorld(new Vector2(r.XMin, r.YMax)));
        return true;
    }

    public static void Draw(DrawContext context, Skeleton skeleton, Matrix4x4 toWorld, Material? material, MaterialPropertyBlock? block, Color tint)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        var parts = skeleton.Parts;
        foreach (var index in skeleton.DrawOrder)
        {
            var part = parts[index];
            if (!Corners(skeleton, part, toWorld, c)) continue;
            var sprite = skeleton.Data.Sprites!.Find(part.Sprite)!;
            var color = part.Color * skeleton.Color * tint;
            color.A *= part.WorldAlpha;
            // Tested after all the alphas are multiplied, so a faded parent or tint also saves the
            // draw call.
            if (color.A <= 0f) continue;
            context.DrawQuad(sprite.Texture, material, block, c[0], c[1], c[2], c[3], sprite.UvRect, color);
        }
    }
}
