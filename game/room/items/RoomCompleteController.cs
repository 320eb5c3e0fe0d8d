#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Windows.Room.EndEpisodeWindows;

namespace Zozizur.Core.Room;

/// <summary>
/// The room as a finished whole: when the last task's flow asks for the end of the episode it opens the episode
/// clip, and it holds what the clip shows (each location's camera place, the camera, the before-picture taker).
/// Lifecycle: <see cref="Init"/> (request followed, snapshot shown for a finished room) → unsubscribed when destroyed.
/// </summary>
public sealed class RoomCompleteController : BaseRoomComponent, IRoomCompleteController
{
    private readonly Action<EndEpisodeAnimationRequest> _onRequest;

    public RoomCompleteController() => _onRequest = OnEndEpisodeRequest;

    public RoomSnapshot? RoomSnapshot { get; set; }

    public List<EpisodeLocation> EpisodeLocations { get; set; } = [];

    public Camera? MainCamera { get; set; }

    IReadOnlyList<EpisodeLocation> IRoomCompleteController.EpisodeLocations => EpisodeLocations;

    /// <summary>Open until every task is done; a controller switched off never completes the room.</summary>
    public bool IsLocked => Room?.Tasks is not { } tasks || !tasks.IsAllTasksCompleted() || !GameObject.ActiveInHierarchy;

    public override void Init(IRoomScene starter)
    {
        EventManager.Unsubscribe(_onRequest);
        EventManager.Subscribe(this, _onRequest);
        RoomSnapshot?.GameObject.SetActive(!IsLocked);
    }

    public override void PostInit(IRoomScene starter)
    {
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(_onRequest);

    private void OnEndEpisodeRequest(EndEpisodeAnimationRequest _)
    {
        if (IsLocked)
            return;
        RoomSnapshot?.GameObject.SetActive(true);
        Room?.Level?.TryShowEndWindow(this);
    }
}
