/*
 * Derives the restaurant from a room scene's name: "Room_GoodMorning" gives "GoodMorning", "Room"
 * gives an empty string.
 */
#nullable enable
namespace Zozizur.Manager;

public sealed class RoomSceneInfo : BaseSceneInfo
{
    public RoomSceneInfo(string sceneName) : base(sceneName) => RoomName = SecondPiece(SceneName);

    public string RoomName { get; }

    public override string RestaurantName => RoomName;
}
