#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Core.Room;

/// <summary>
/// Builds a room scene by code as the scene file would hold it: the scrolling camera over the café, the renovation
/// spots under the tap provider, the room starter and the HUD. Pictures come from the room's own bundle, which the
/// loading service loaded before the scene.
/// </summary>
public static class RoomSceneBuilder
{
    public const float RoomWidth = 1920f;
    public const float RoomHeight = 720f;
    public const string SpotPrefix = "Spot_";

    /// <param name="addStarter">Places the scene's starter, which start-up owns, with the scene's name, before the HUD.</param>
    public static void Build(string restaurant, string bundle, Action<RoomSceneInfo> addStarter)
    {
        var camera = AddCamera();
        AddShell(bundle);
        var tapRoot = new GameObject(nameof(TapProvider));
        var collider = tapRoot.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(RoomWidth, RoomHeight);
        var taps = tapRoot.AddComponent<TapProvider>();
        taps.ListenersRoot = tapRoot.Transform;
        foreach (var spot in GoodMorningRoomLayout.Spots)
            RoomSpotBuilder.Build(spot, bundle, tapRoot.Transform);
        RoomEffectsBuilder.Build(bundle);
        AddTapHint(bundle);
        var snapshot = new GameObject("Snapshot Camera").AddComponent<Camera>();
        snapshot.OrthographicSize = RoomHeight / 2f;
        snapshot.IsMain = false;
        snapshot.GameObject.AddComponent<KitchenBackSnapshot>();
        AddCompletion(camera);
        addStarter(new RoomSceneInfo(SceneName.RoomScenePrefix + restaurant));
        RoomHudBuilder.Build(bundle);
        new GameObject(nameof(BranchingReminder)).AddComponent<BranchingReminder>();
        // Behind the windows, over the room: a story dialog's own picture, hidden until one asks for it.
        Zozizur.Windows.Room.DialogWindows.CustomBackground.Create(null);
    }

    /// <summary>The long-press hint, in front of every spot.</summary>
    private static void AddTapHint(string bundle)
    {
        var go = new GameObject(nameof(ImprovementChangeTapAnimation));
        var ring = RoomSpotBuilder.AddSprite("Ring", RoomSpotBuilder.Picture(bundle, "hint_ring"), Vector3.Zero, go.Transform, "Room/Front", 100);
        go.AddComponent<ImprovementChangeTapAnimation>().Ring = ring;
    }

    /// <summary>The end of the episode: the clip's before-pictures of the hall and the terrace, as the camera sees each.</summary>
    private static void AddCompletion(Camera camera)
    {
        var before = new GameObject("Room Snapshot Camera").AddComponent<Camera>();
        before.OrthographicSize = RoomHeight / 2f;
        before.IsMain = false;
        var snapshot = before.GameObject.AddComponent<RoomSnapshot>();
        var complete = new GameObject("RoomComplete").AddComponent<RoomCompleteController>();
        complete.RoomSnapshot = snapshot;
        complete.MainCamera = camera;
        complete.EpisodeLocations =
        [
            new() { LocationName = GoodMorningRoomLayout.HallLocation, CameraPosition = new Vector2(GoodMorningRoomLayout.StartX, 0f) },
            new() { LocationName = GoodMorningRoomLayout.TerraceLocation, CameraPosition = new Vector2(-GoodMorningRoomLayout.StartX, 0f) },
        ];
    }

    private static Camera AddCamera()
    {
        var go = new GameObject("Main Camera");
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = RoomHeight / 2f;
        camera.BackgroundColor = new Color32(0xFF, 0xF4, 0xE0, 0xFF);
        camera.IsMain = true;
        go.AddComponent<DefaultCamera>();
        go.AddComponent<Physics2DRaycaster>();
        go.AddComponent<Zozizur.Utils.ScreenBlurController>();
        var controller = go.AddComponent<CameraScrollController>();
        controller.ContentSize = new Vector2(RoomWidth, RoomHeight);
        controller.InitialPosition = new Vector2(GoodMorningRoomLayout.StartX, 0f);
        var scroll = go.AddComponent<CameraScroll>();
        scroll.Controller = controller;
        go.SetActive(true);
        return camera;
    }

    /// <summary>What no renovation changes, behind every spot, and the sign in front of the wall.</summary>
    private static void AddShell(string bundle)
    {
        RoomSpotBuilder.AddSprite("Shell", RoomSpotBuilder.Picture(bundle, "room_shell"), Vector3.Zero, null, "Room/Back", -10);
        var sign = RoomSpotBuilder.AddSprite("Sign", RoomSpotBuilder.Picture(bundle, "room_sign"), GoodMorningRoomLayout.ToWorld(700, 95), null, "Room/Mid", 5);
        AddSignName(sign.Transform);
    }

    public const string SignNameKey = "Restaurants.GoodMorning.Name";

    // The café's name is written on its plate in the player's language, as the map and the windows name it.
    private static void AddSignName(Transform sign) =>
        RoomSpotBuilder.AddLabel("Name", sign, new Vector3(0f, -16f, 0f), new Vector2(260f, 80f), 40f, false, "Room/Mid", 6, SignNameKey);
}
