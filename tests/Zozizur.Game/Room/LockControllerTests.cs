/*
 * Checks how a LockController opens a closed corner of the room: its tasks complete, the camera is
 * sent there, the padlock plays, mist and words fade, and clips that waited for the corner start.
 * The first test wires a bare lock by hand; the others build the whole arrangement with Corner.
 * Completed tasks go into the room state, events go through the static EventManager, and time
 * moves only when Host.Step is called, so the order of events and steps is part of each check.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Utils.CamUtils;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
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
        var label = new GameObject("Label", rect: true).AddComponent<KettleVane.Platform.UI.WorldLabel>();
        label.Text = "Opens later";
        label.Transform.SetParent(go.Transform, false);
        lockController.Text = label;
        lockController.TasksToUnlock = ["Clean"];
        lockController.Initialize();
        lockController.PostInitialize();
        Assert.True(words.GameObject.ActiveSelf);

        // The completion is stored first and announced second, so whoever handles the event finds
        // the task already done.
        room.State.TasksController.CompleteTask("GoodMorning", tasks.GetTaskInfo("Clean")!);
        EventManager.Fire(new TaskCompleted(tasks.GetTaskInfo("Clean"), 1));
        // 34 frames of 0.05 s make 1.7 s, just past the 1.67 s of the words and short of the 2 s
        // of the mist.
        room.Host.Step(34, 0.05f);
        Assert.Equal(0f, words.Color.A, 2);
        Assert.Equal(0f, label.Color.A, 2);
        Assert.True(fog.Color.A > 0.001f, $"the mist is gone with the words: {fog.Color.A}");
        Assert.Equal(ImprovementEffectStatus.Playing, lockController.Status);
        // Eight more frames reach 2.1 s, past the end of the mist; the objects are then switched
        // off, not merely transparent.
        room.Host.Step(8, 0.05f);

        Assert.False(fog.GameObject.ActiveSelf);
        Assert.False(words.GameObject.ActiveSelf);
        Assert.Equal(ImprovementEffectStatus.Stopped, lockController.Status);
    }

    /// <summary>
    /// Without afterReward the corner opens on the task event itself; with it, the task only makes
    /// it ready and the next reward event opens it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_corner_opens_on_its_last_task_with_the_camera_move_and_the_padlock_in_the_same_frame(bool afterReward)
    {
        using var room = new RoomFixture();
        var tasks = TaskManagerTests.Tasks(room, out _);
        var corner = Corner(["Clean"]);
        corner.Lock.OpenAfterReward = afterReward;
        var moves = new List<ScrollMoveTo>();
        EventManager.Subscribe<ScrollMoveTo>(this, moves.Add);
        Assert.True(corner.View.GameObject.ActiveSelf);
        Assert.Equal(0f, corner.Padlock.TimeScale);
        Assert.Equal(0f, corner.Waiting.TimeScale);

        // A task the corner does not wait for leaves it closed, and so does a reward while it is still closed.
        Complete(room, tasks, "WallPaint");
        EventManager.Fire(new RewardWindow_PlayItemsAnimCompleted());
        room.Host.Step();
        Assert.Empty(moves);
        Complete(room, tasks, "Clean");
        if (afterReward)
        {
            room.Host.Step(3, 0.1f);
            Assert.Empty(moves);
            EventManager.Fire(new RewardWindow_PlayItemsAnimCompleted());
        }
        // Checked before another frame is stepped, so the camera move must be fired while the
        // event is handled. Its target is the lock's own position, here (480, 0).
        Assert.Equal([new ScrollMoveTo(corner.Lock.Transform.Position.X, corner.Lock.Transform.Position.Y, false)], moves);
        room.Host.Step();
        Assert.Equal(ImprovementEffectStatus.Playing, corner.Lock.Status);
        Assert.Equal(1f, corner.Padlock.TimeScale);
        Assert.Equal(0f, corner.Waiting.TimeScale);
        // 2.1 s more carries the fade past its 2 s; the waiting clip, still held one frame after
        // opening, must be running by then.
        room.Host.Step(42, 0.05f);

        Assert.Equal(ImprovementEffectStatus.Stopped, corner.Lock.Status);
        Assert.False(corner.View.GameObject.ActiveSelf);
        Assert.Equal(1f, corner.Waiting.TimeScale);
    }

    /// <summary>
    /// Only the stored task state is set and no TaskCompleted is fired, so the lock has to learn
    /// from the state that its corner is already open.
    /// </summary>
    [Fact]
    public void a_corner_open_before_the_room_loads_shows_no_mist_and_its_waiting_clips_play()
    {
        using var room = new RoomFixture();
        var tasks = TaskManagerTests.Tasks(room, out _);
        room.State.TasksController.CompleteTask("GoodMorning", tasks.GetTaskInfo("Clean")!);

        var corner = Corner(["Clean"]);
        room.Host.Step(10, 0.1f);

        Assert.False(corner.View.GameObject.ActiveSelf);
        Assert.Equal(ImprovementEffectStatus.Stopped, corner.Lock.Status);
        Assert.Equal(1f, corner.Waiting.TimeScale);
    }

    /// <summary>
    /// The sign rests at x = 160 and here shifts by the camera's x, held between 0 and MaxOffset.
    /// Camera -320 gives no shift, 300 gives 160 + 300 = 460, and 2000 stops at 160 + MaxOffset.
    /// </summary>
    [Fact]
    public void the_sign_follows_the_camera_only_over_its_stretch_and_stays_put_once_the_corner_opens()
    {
        using var room = new RoomFixture();
        TaskManagerTests.Tasks(room, out _);
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<DefaultCamera>();
        var corner = Corner(["Clean"]);
        var sign = corner.View.LockItem!;
        sign.Position = new Vector3(160f, 20f, 4f);

        cameraObject.Transform.Position = new Vector3(-320f, 0f, -10f);
        room.Host.Step(30, 0.05f);
        Assert.Equal(160f, sign.Position.X, 1);
        Assert.Equal(20f, sign.Position.Y, 3);
        Assert.Equal(0f, sign.Position.Z, 1);
        cameraObject.Transform.Position = new Vector3(300f, 0f, -10f);
        room.Host.Step(1, 0.05f);
        // The sign eases rather than jumps: one 0.05 s frame covers half of the 300 units, from
        // 160 to 310.
        Assert.Equal(160f + 300f * 0.5f, sign.Position.X, 1);
        room.Host.Step(30, 0.05f);
        Assert.Equal(460f, sign.Position.X, 1);
        cameraObject.Transform.Position = new Vector3(2000f, 0f, -10f);
        room.Host.Step(30, 0.05f);
        Assert.Equal(160f + corner.View.MaxOffset, sign.Position.X, 1);

        // Camera 0 would draw the sign back to 160 if it still followed; staying at the far end
        // shows that unlocking ended the following.
        corner.View.PlayUnlockAnimation();
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        room.Host.Step(30, 0.05f);
        Assert.Equal(160f + corner.View.MaxOffset, sign.Position.X, 1);
    }

    private static void Complete(RoomFixture room, Zozizur.Core.Manager.TaskManager tasks, string task)
    {
        room.State.TasksController.CompleteTask("GoodMorning", tasks.GetTaskInfo(task)!);
        EventManager.Fire(new TaskCompleted(tasks.GetTaskInfo(task), 1));
    }

    /// <summary>
    /// Waiting hangs outside the lock's hierarchy, so hiding View at the end does not switch it
    /// off.
    /// </summary>
    private sealed record CornerParts(LockController Lock, EpisodeLockView View, SkeletonAnimationWrapper Padlock, SkeletonAnimationWrapper Waiting);

    /// <summary>A lock as the room builds it: mist and sign under the lock view, and a clip elsewhere that waits for the corner.</summary>
    private static CornerParts Corner(List<string> tasks)
    {
        var go = new GameObject("Lock");
        go.Transform.Position = new Vector3(480f, 0f, 0f);
        var viewObject = new GameObject("LockView");
        viewObject.Transform.SetParent(go.Transform, false);
        var fog = new GameObject("Fog").AddComponent<SpriteRenderer>();
        fog.Transform.SetParent(viewObject.Transform, false);
        var sign = new GameObject("Sign");
        sign.Transform.SetParent(viewObject.Transform, false);
        var padlock = Clip("Padlock", sign.Transform, (Zozizur.Common.UI.AnimationLockView.TapAnimationName, 1.2f));
        var view = viewObject.AddComponent<EpisodeLockView>();
        view.Animation = padlock;
        view.LockItem = sign.Transform;
        var waiting = Clip("Guests", null, ("wave", 1f));
        var lockController = go.AddComponent<LockController>();
        lockController.FogSprite = fog;
        lockController.TasksToUnlock = tasks;
        lockController.StartAnimationsWhenUnlocked = [new SkeletonAnimationInfo { Animation = waiting, AnimationName = "wave" }];
        lockController.Initialize();
        lockController.PostInitialize();
        return new CornerParts(lockController, view, padlock, waiting);
    }

    /// <summary>
    /// The data and clip name are set before Initialize, and the wrapper is added last, to an
    /// object whose skeleton is ready. A null parent leaves the object at the root.
    /// </summary>
    private static SkeletonAnimationWrapper Clip(string name, Transform? parent, (string, float) clip)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var skeleton = go.AddComponent<KettleVane.Platform.Animation.SkeletonAnimation>();
        skeleton.SkeletonData = KettleVane.Platform.Animation.SkeletonData.Placeholder(name, clip);
        skeleton.AnimationName = clip.Item1;
        skeleton.Initialize(true);
        return go.AddComponent<SkeletonAnimationWrapper>();
    }
}
