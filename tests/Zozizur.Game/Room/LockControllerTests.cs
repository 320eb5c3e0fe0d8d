using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Core.Room;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

public sealed class LockControllerTests
{
    [Fact]
    public void an_opened_corner_fades_its_words_in_a_second_and_two_thirds_and_its_mist_in_two()
    {
        using var room = new RoomFixture();
        var tasks = TaskManagerTests.Tasks(room, out _);
        var go = new GameObject("Lock");
        var fog = new GameObject("Fog").AddComponent<SpriteRenderer>();
        var words = new GameObject("Text").AddComponent<SpriteRenderer>();
        fog.Transform.SetParent(go.Transform, false);
        words.Transform.SetParent(go.Transform, false);
        var lockController = go.AddComponent<LockController>();
        lockController.FogSprite = fog;
        lockController.TextBack = words;
        lockController.TasksToUnlock = ["Clean"];
        lockController.Initialize();
        lockController.PostInitialize();
        Assert.True(words.GameObject.ActiveSelf);

        room.State.TasksController.CompleteTask("GoodMorning", tasks.GetTaskInfo("Clean")!);
        EventManager.Fire(new TaskCompleted(tasks.GetTaskInfo("Clean"), 1));
        room.Host.Step(34, 0.05f);
        Assert.Equal(0f, words.Color.A, 2);
        Assert.True(fog.Color.A > 0.001f, $"the mist is gone with the words: {fog.Color.A}");
        Assert.Equal(ImprovementEffectStatus.Playing, lockController.Status);
        room.Host.Step(8, 0.05f);

        Assert.False(fog.GameObject.ActiveSelf);
        Assert.False(words.GameObject.ActiveSelf);
        Assert.Equal(ImprovementEffectStatus.Stopped, lockController.Status);
    }
}
