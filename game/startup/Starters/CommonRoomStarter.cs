#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager;

/// <summary>
/// The starter of "Room_Common", the scene every room loads beside itself: it runs that scene's components once, then
/// follows a deep link the player came in by, now that a room with its windows is there to take it.
/// </summary>
public sealed class CommonRoomStarter : CommonStarter<CommonRoomStarter>
{
    public const string SceneName = "Room_Common";

    private bool _isInit;

    public override void Init()
    {
        if (_isInit) return;
        base.Init();
        // This scene's views sit beside the room's: they read the room's context.
        if (KettleVane.Platform.GameObject.FindFirstObjectByType<RoomStarter>() is { } room) SitBeside(room);
        InitComponents();
        PostInitComponents();
        _isInit = true;
        State?.DeeplinkController?.CheckDeeplinks();
    }

    public static void Register() => KettleVane.Platform.SceneManager.RegisterScene(SceneName, _ =>
        new KettleVane.Platform.GameObject("CommonRoom").AddComponent<CommonRoomStarter>());
}
