/*
 * Checks when the end-of-episode event switches on the room's snapshot object. Tasks are completed
 * through the game state, then the event is fired and the object's active flag is read. Seven
 * completed tasks leave the room unfinished, while eight finish it.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Room;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class RoomCompleteControllerTests
{
    [Theory]
    [InlineData(7, true, false)]
    [InlineData(8, false, false)]
    [InlineData(8, true, true)]
    public void the_end_of_the_episode_shows_the_before_picture_taker_only_for_a_finished_room_and_a_live_controller(int done, bool active, bool shown)
    {
        using var room = new RoomFixture();
        var tasks = TaskManagerTests.Tasks(room, out _);
        var snapshot = new GameObject("Room Snapshot Camera");
        // Starts inactive, so finding it active at the end can only follow from the event; Init
        // alone must leave it off.
        snapshot.SetActive(false);
        var go = new GameObject("RoomComplete");
        var complete = go.AddComponent<RoomCompleteController>();
        complete.RoomSnapshot = snapshot.AddComponent<RoomSnapshot>();
        complete.Init(null!);
        Assert.False(snapshot.ActiveSelf);

        foreach (var task in tasks.Tasks.Take(done))
            room.State.TasksController.CompleteTask("GoodMorning", task);
        go.SetActive(active);
        // No room level manager here: a finished room still shows its picture taker, and no window opens.
        EventManager.Fire(new EndEpisodeAnimationRequest());

        Assert.Equal(shown, snapshot.ActiveSelf);
        Assert.Empty(room.Errors);
    }
}
