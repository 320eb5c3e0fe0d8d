#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>
/// Where the GoodMorning café's spots stand. Places are given in the room picture's pixels (top-left origin, 1920 × 720),
/// the way the art tool draws them, and turned into world points around the room's centre.
/// </summary>
public static class GoodMorningRoomLayout
{
    /// <summary>The camera starts over the hall, the left two thirds of the room.</summary>
    public const float StartX = -320f;

    public static IReadOnlyList<RoomSpotLayout> Spots { get; } =
    [
        new("WallPaint", 470, 235, "Room/Back", 0, RoomSpotKind.Styled),
        new("Floor", 470, 595, "Room/Back", 0, RoomSpotKind.Styled),
        new("Counter", 700, 450, "Room/Mid", 2, RoomSpotKind.Styled),
        new("Clean", 260, 560, "Room/Front", 0, RoomSpotKind.Cleared),
        new("Sofa", 1230, 420, "Room/Mid", 0, RoomSpotKind.Styled),
        new("Tables", 1520, 560, "Room/Mid", 3, RoomSpotKind.Styled),
        new("Lamps", 1440, 110, "Room/Front", 1, RoomSpotKind.Styled),
        new("Plants", 1815, 470, "Room/Front", 2, RoomSpotKind.Styled),
    ];

    /// <summary>The terrace stays in the mist until the hall is done.</summary>
    public static IReadOnlyList<string> TerraceTasks { get; } = ["Clean", "WallPaint", "Floor", "Counter"];

    public const float TerraceX = 1440f, TerraceY = 360f;

    /// <summary>The locations as the improvements config names them.</summary>
    public const string HallLocation = "hall", TerraceLocation = "terrace";

    public static Vector3 ToWorld(float x, float y) =>
        new(x - RoomSceneBuilder.RoomWidth / 2f, RoomSceneBuilder.RoomHeight / 2f - y, 0f);
}
