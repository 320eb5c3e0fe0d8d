#nullable enable
using Zozizur.Core.Controller.Level;

namespace Zozizur.Manager;

/// <summary>
/// The level controller's scene switches, answered by the loading service: a level start opens the restaurant's
/// kitchen, a level's end its room. A kitchen the bundle table does not know yet ends in the loading-error window,
/// whose close brings the player back to the room they started from.
/// </summary>
public sealed class LevelSceneLoader : ILevelSceneLoader
{
    private readonly LoadingService _service;

    public LevelSceneLoader(LoadingService service) => _service = service;

    public void LoadKitchenScene(string restaurantName) =>
        _service.LoadSceneOrShowError(string.Format(SceneName.KitchenSceneFormat, restaurantName), () => _service.LoadRoomScene(restaurantName));

    public void LoadRoomScene(string episodeName) => _service.LoadRoomScene(episodeName);
}
