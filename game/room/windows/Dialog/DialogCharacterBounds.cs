#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// A character's zones at one centre: its whole box, the lock zone others must not cover, and the free strips left
/// and right of the lock zone, by which neighbours may overlap.
/// </summary>
public readonly struct DialogCharacterBounds
{
    public readonly Bounds DimensionBounds;
    public readonly Bounds LockBounds;
    public readonly Bounds LeftBounds;
    public readonly Bounds RightBounds;

    public DialogCharacterBounds(Vector2 centre, LockZoneSettings lockZone, Vector2 dimensionZone, bool leftSide)
    {
        var (w, h) = (dimensionZone.X, dimensionZone.Y);
        var lockX = leftSide ? centre.X + lockZone.Offset : centre.X - lockZone.Offset;
        var lockLeft = lockX - lockZone.Width / 2f;
        var lockRight = lockX + lockZone.Width / 2f;
        var left = centre.X - w / 2f;
        var right = centre.X + w / 2f;
        DimensionBounds = Box(centre.X, centre.Y, w / 2f, h / 2f);
        LockBounds = Box(lockX, centre.Y, lockZone.Width / 2f, h / 2f);
        LeftBounds = Box((left + lockLeft) / 2f, centre.Y, MathF.Abs(lockLeft - left) / 2f, h / 2f);
        RightBounds = Box((right + lockRight) / 2f, centre.Y, MathF.Abs(lockRight - right) / 2f, h / 2f);
    }

    public Vector2 Center => new(DimensionBounds.Center.X, DimensionBounds.Center.Y);

    public float Weight => DimensionBounds.Extents.Y * 2f;

    private static Bounds Box(float x, float y, float ex, float ey) => new(new Vector3(x, y, 0f), new Vector3(ex * 2f, ey * 2f, 0f));
}
