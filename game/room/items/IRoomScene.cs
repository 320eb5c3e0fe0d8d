#nullable enable
namespace Zozizur.Manager;

/// <summary>The room scene as its components see it while its starter sets them up: which room scene it is.</summary>
public interface IRoomScene
{
    RoomSceneInfo? SceneInfo { get; }
}
