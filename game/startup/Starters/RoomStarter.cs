#nullable enable
using Qor.Events;
using Zozizur.Context;
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Manager;

/// <summary>
/// The room scene's starter in its least form: the scene's managers, and a Play button that snapshots the room for
/// the kitchen's loading scene and starts the current level.
/// </summary>
public sealed class RoomStarter : CommonStarter<RoomStarter>
{
    public WorldButton? PlayButton;
    public RoomSceneInfo? SceneInfo;

    /// <summary>Starts the player's current level of the restaurant through the level controller.</summary>
    public static Action<string> StartCurrentLevel { get; set; } = static restaurant =>
    {
        var state = GameState.Instance;
        if (state?.GetController("level") is LevelController level && state.GetController("progress") is ProgressController progress)
            level.StartLevel(progress.GetCurrentEpisodeLevel(restaurant), Array.Empty<Zozizur.Common.Enum.BoosterType>());
        else KettleVaneContext.Instance.LoadingService.LoadScene(string.Format(SceneName.KitchenSceneFormat, restaurant));
    };

    public override void Init()
    {
        base.Init();
        InitManagers();
        InitComponents();
        PostInitComponents();
        PlayButton?.OnClick.Subscribe(this, OnPlay);
        (GameState.Instance?.GetController("deeplink") as DeeplinkController)?.CheckDeeplinks();
    }

    public override void InitManagers()
    {
        base.InitManagers();
        var restaurant = SceneInfo?.RestaurantName ?? EntryPointStarter.FirstEpisode;
        var helper = Zozizur.Core.Manager.RoomManagers.Create(this, restaurant);
        Zozizur.Manager.Common.EconomyManagers.CreateForRoom(this, helper, restaurant);
        GameState.Instance?.ManagerResolver?.AddManager(new Zozizur.Windows.Popups.RoomBackButtonManager(), this);
    }

    private void OnPlay()
    {
        if (KettleVaneContext.Instance.LoadingService.LoadingInProcess) return;
        // The room's level manager asks first through the start-level window (goal, boosters, energy price); without
        // one the level starts at once.
        if (GameState.TryGetManager<BaseLevelManager>() is { } levels)
        {
            levels.ShowStartLevelWindow();
            return;
        }
        EventManager.Fire(new KitchenBack_Snapshot());
        StartCurrentLevel(SceneInfo?.RestaurantName ?? EntryPointStarter.FirstEpisode);
    }
}
