#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>
/// One named movement of a drawn picture: where it stands, how it turns, how large and how opaque it is at each
/// moment of <see cref="Length"/> seconds. The room's pictures play these where a skeleton would play its animations.
/// </summary>
public sealed record RoomClip(string Name, float Length, Func<float, RoomClipPose> Pose);

/// <summary>A picture's pose at one moment of a clip, relative to where it rests.</summary>
public readonly record struct RoomClipPose(Vector2 Offset, float Angle, float Scale, float Alpha)
{
    public static RoomClipPose Rest => new(Vector2.Zero, 0f, 1f, 1f);
}
