#nullable enable
namespace Zozizur.Core.Controller.Level;

/// <summary>The scene switches a level start or return asks for; the start-up's loading service answers them.</summary>
public interface ILevelSceneLoader
{
    void LoadKitchenScene(string restaurantName);
    void LoadRoomScene(string episodeName);
}
