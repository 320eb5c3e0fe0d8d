/*
 * Reads an element's position by taking its world position into the parent's space, and writes one
 * by going the other way and shifting the anchored position by the difference. The Add methods
 * read, add the offset and write back. Overloads for images and plain transforms lead to the same
 * RectTransform code where there is one, and null elements are ignored or read as zero.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Utils;

/// <summary>
/// Reads and moves UI elements in their parent's space, whatever their anchors: a move is turned into the world
/// difference it makes and added to the anchored position, so stretched and corner-anchored elements move alike.
/// </summary>
public static class RectUtils
{
    public static Vector2 GetLocalPosition(RectTransform? rectTransform)
    {
        if (rectTransform is null) return Vector2.Zero;
        var world = rectTransform.Position;
        // Without a parent, world space is the local space.
        if (rectTransform.Parent is not { } parent) return new Vector2(world.X, world.Y);
        var local = parent.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    public static Vector3 GetLocalPosition(Transform transform)
    {
        // A plain transform has no anchors, so its own local position serves, Z included; the
        // RectTransform branch below returns Z as 0.
        if (transform is not RectTransform rect) return transform.LocalPosition;
        var local = GetLocalPosition(rect);
        return new Vector3(local.X, local.Y, 0f);
    }

    public static void UpdateLocalPosition(RectTransform? rectTransform, Vector2 position, bool useWorldDelta = true)
    {
        if (rectTransform is null) return;
        if (rectTransform.Parent is not { } parent)
        {
            rectTransform.Position = new Vector3(position.X, position.Y, 0f);
            return;
        }
        // Here the position is taken as an anchored position as it stands, so its meaning depends
        // on the anchors.
        if (!useWorldDelta)
        {
            rectTransform.AnchoredPosition = position;
            return;
        }
        // With an unscaled, unrotated parent at (100, 50), position (10, 20) becomes world (110,
        // 70); an element now at (105, 70) has its anchored position raised by (5, 0).
        var target = parent.TransformPoint(new Vector3(position.X, position.Y, 0f));
        var current = rectTransform.Position;
        rectTransform.AnchoredPosition += new Vector2(target.X - current.X, target.Y - current.Y);
    }

    public static void UpdateLocalPosition(Image? image, Vector2 position) =>
        UpdateLocalPosition(image?.RectTransform, position);

    public static void UpdateLocalPosition(Transform? transform, Vector2 position, bool useWorldDelta = true)
    {
        if (transform is null) return;
        // Overloads are picked by the declared type, so a RectTransform passed as a Transform
        // arrives here and has to be sent on. For others useWorldDelta plays no part and Z becomes
        // 0.
        if (transform is RectTransform rect) UpdateLocalPosition(rect, position, useWorldDelta);
        else transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
    }

    /// <summary>
    /// A null element reads as zero and the write then returns at once, so nothing happens.
    /// </summary>
    public static void AddToLocalPosition(RectTransform? rectTransform, Vector2 offset) =>
        UpdateLocalPosition(rectTransform, GetLocalPosition(rectTransform) + offset);

    public static void AddToLocalPosition(Image? image, Vector2 offset) =>
        AddToLocalPosition(image?.RectTransform, offset);

    public static void AddToLocalPosition(Transform? transform, Vector2 offset)
    {
        if (transform is null) return;
        var now = GetLocalPosition(transform);
        UpdateLocalPosition(transform, new Vector2(now.X, now.Y) + offset);
    }
}
