#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Platform.Web;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's pieces that belong to the episode or a whole improvement rather than one spot's look: the locked
/// terrace with its mist and sign, and the lanterns lighting up one after another when a style of them is saved.
/// </summary>
internal static class RoomEffectsBuilder
{
    public const string LampsSpot = "Lamps";
    public const string LampsClip = "shine";
    public const string LockTextKey = "Restaurants.GoodMorning.TerraceLocked";

    /// <summary>Where the sign stands while the camera is over the hall: between the pillar and the screen's edge.</summary>
    public static readonly Vector3 SignStart = new(177f, 30f, 0f);

    public static void Build(string bundle)
    {
        AddLock(bundle);
        AddLampsGlow(bundle);
    }

    private static void AddLock(string bundle)
    {
        var go = new GameObject("Lock_Terrace");
        go.SetActive(false);
        go.Transform.LocalPosition = GoodMorningRoomLayout.ToWorld(GoodMorningRoomLayout.TerraceX, GoodMorningRoomLayout.TerraceY);
        var view = new GameObject("LockView");
        view.Transform.SetParent(go.Transform, false);
        var fog = RoomSpotBuilder.AddSprite("Fog", RoomSpotBuilder.Picture(bundle, "fog_terrace"), Vector3.Zero, view.Transform, "Room/Front", 50);
        var sign = new GameObject("Sign");
        sign.Transform.SetParent(view.Transform, false);
        sign.Transform.Position = SignStart;
        var plate = RoomSpotBuilder.AddSprite("Plate", RoomSpotBuilder.Picture(bundle, "lock_plate"), Vector3.Zero, sign.Transform, "Room/Front", 51);
        var padlock = new GameObject("Padlock");
        padlock.Transform.SetParent(sign.Transform, false);
        padlock.Transform.LocalPosition = new Vector3(0f, 92f, 0f);
        var lockView = view.AddComponent<EpisodeLockView>();
        lockView.Animation = AddSkeleton(padlock, bundle, "lock_padlock", Zozizur.Common.UI.AnimationLockView.TapAnimationName, "Room/Front", 52,
            "lock_shackle", "lock_body");
        lockView.LockItem = sign.Transform;
        var lockController = go.AddComponent<LockController>();
        lockController.FogSprite = fog;
        lockController.TextBack = plate;
        lockController.Text = AddText(sign.Transform);
        lockController.TasksToUnlock = [.. GoodMorningRoomLayout.TerraceTasks];
        go.SetActive(true);
    }

    private static WorldLabel AddText(Transform sign) =>
        RoomSpotBuilder.AddLabel("Text", sign, Vector3.Zero, new Vector2(220f, 96f), 30f, true, "Room/Front", 52, LockTextKey);

    /// <summary>Over the lanterns, in front of them; its own object stays hidden until a saved style lights them.</summary>
    private static void AddLampsGlow(string bundle)
    {
        var lamps = GoodMorningRoomLayout.Spots.First(s => s.Improvement == LampsSpot);
        var go = new GameObject(LampsSpot + "_Animation");
        go.SetActive(false);
        go.Transform.LocalPosition = GoodMorningRoomLayout.ToWorld(lamps.X, lamps.Y);
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(go.Transform, false);
        var animation = go.AddComponent<ImprovementAnimation>();
        animation.Improvement = new ImprovementModel(LampsSpot);
        animation.AllVariants = true;
        animation.AnimationName = LampsClip;
        animation.Animation = AddSkeleton(glow, bundle, "lamps_glow", LampsClip, lamps.SortingLayer, lamps.Order + 1, "lamps_glow");
        go.SetActive(true);
    }

    /// <summary>A skeleton of the room's bundle ("{file}.skel.json") whose parts draw the bundle's pictures named.</summary>
    private static SkeletonAnimationWrapper AddSkeleton(GameObject go, string bundle, string file, string clip, string layer, int order,
        params string[] pictures)
    {
        var text = BundleAssetSource.Instance.FindText(bundle, file + ".skel")
                   ?? throw new InvalidOperationException($"The skeleton '{file}' of the bundle '{bundle}' is not loaded.");
        var sprites = new SpriteSet(file);
        foreach (var picture in pictures)
        {
            var sprite = Sprite.FromTexture(RoomSpotBuilder.Picture(bundle, picture));
            sprite.Name = picture;
            sprites.Add(picture, sprite);
        }
        var data = SkeletonData.Parse(text, file + ".skel.json", sprites.Contains);
        data.Sprites = sprites;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.AnimationName = clip;
        skeleton.Initialize(true);
        skeleton.MeshRenderer.SortingLayerName = layer;
        skeleton.MeshRenderer.SortingOrder = order;
        return go.AddComponent<SkeletonAnimationWrapper>();
    }
}
