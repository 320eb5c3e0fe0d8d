#nullable enable
using Zozizur.Context;
using Zozizur.Core.State;

namespace Zozizur.Manager;

/// <summary>
/// The title screen. Play takes the player to the room of the current episode; a second tap while that load runs
/// does nothing. Login, new game and quit stay hidden on this build (no sign-in, no progress reset, no quit on
/// phones).
/// </summary>
public sealed class StartStarter : CommonStarter<StartStarter>
{
    public WorldButton? StartButton;

    public override void Init()
    {
        base.Init();
        InitManagers();
        StartButton?.OnClick.Subscribe(this, OnStartClicked);
    }

    public override void InitManagers()
    {
        base.InitManagers();
        GameState.Instance?.ManagerResolver?.AddManager(new Zozizur.Windows.Popups.StartBackButtonManager(), this);
    }

    public static void OnStartClicked()
    {
        var service = KettleVaneContext.Instance.LoadingService;
        if (service.LoadingInProcess) return;
        var episode = (GameState.Instance?.GetController("progress") as Zozizur.Core.Controller.ProgressController)?.CurrentEpisode;
        service.LoadRoomScene(string.IsNullOrEmpty(episode) ? EntryPointStarter.FirstEpisode : episode);
    }
}
