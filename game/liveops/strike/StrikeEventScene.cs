#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The win-streak event's scene "Event_Strike", built by code from the "scene_event_strike" bundle: the hostess's rig
/// with her bubble, one decoration per level won, the chest with its preview card, the play button with one progress
/// bubble per level of the running balance, the event's poster, and the back and hint buttons.
/// </summary>
public static class StrikeEventScene
{
    public const string Bundle = "scene_event_strike";
    public const string SpeechFont = "Nunito-Regular.ttf";
    public const string TitleFont = "Fredoka-SemiBold.ttf";
    public const string HostessSkeleton = "vaza";
    private const float BubbleSpacing = 110f;
    private static readonly string[] HostessParts = ["vaza_body", "vaza_arm", "vaza_head_neutral", "vaza_head_happy", "vaza_head_sad"];

    /// <param name="addStarter">Places the scene's starter, which start-up owns.</param>
    public static void Build(Action addStarter)
    {
        // The starter comes first so it starts first: its managers must be there when the views below start and read
        // the streak, or the play button, the decorations and the chest stay hidden for the whole visit.
        addStarter();
        var camera = SceneParts.AddCamera("Main Camera", SceneParts.Cream);
        // The picture of the scene the kitchen's windows keep behind them when a streak level starts.
        var snapshot = new GameObject("Snapshot Camera").AddComponent<Camera>();
        snapshot.OrthographicSize = camera.OrthographicSize;
        snapshot.IsMain = false;
        var kitchenBack = snapshot.GameObject.AddComponent<StrikeEvent_KitchenBackSnapshot>();
        var backdrop = SceneParts.AddSprite("Backdrop", Picture("strike_backdrop"), Vector3.Zero, order: -10);
        backdrop.Transform.LocalScale = new Vector3(2f / 3f, 2f / 3f, 1f);

        kitchenBack.ProgressDecors.Add(Decorations());

        Poster();

        var vaza = new GameObject("Vaza").AddComponent<StrikeEventVazaView>();
        vaza.VazaAnim = Hostess(vaza.Transform);
        var bubble = SceneParts.AddSprite("SpeechBubble", Picture("speech_bubble"), new Vector3(-80, 190, 0), vaza.Transform, 3);
        bubble.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        vaza.SpeechBubble = bubble.GameObject;
        vaza.SpeechText = SceneParts.AddText("Speech", "", SpeechFont, new Vector3(0, 10, 0), 40f, SceneParts.Ink, bubble.Transform, 4);

        var chest = SceneParts.AddButton("Chest", Picture("chest_big"), new Vector3(340, -10, 0));
        chest.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var chestView = chest.GameObject.AddComponent<StrikeEventRewardButton>();
        chestView.Button = chest;
        chestView.RewardHint = Preview();

        // The scene is built before its starter makes the streak's manager: the manager of the scene it is entered
        // from, when it has one, sizes the bubbles; else the default count.
        var levels = GameState.TryGetManager<StrikeEventManager>(false)?.MaxProgress ?? StrikeEventController.DefaultLevelCount;
        var play = new GameObject("PlayButton").AddComponent<StrikeEventPlayButton>();
        play.LitBubble = Sprite.FromTexture(Picture("progress_on"));
        play.UnlitBubble = Sprite.FromTexture(Picture("progress_off"));
        var first = 330 - (levels - 1) * BubbleSpacing / 2f;
        for (var i = 0; i < levels; i++)
        {
            var dot = SceneParts.AddSprite("Bubble" + i, Picture("progress_off"), new Vector3(first + i * BubbleSpacing, -175, 0), play.Transform, 4);
            dot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            play.ProgressBubbles.Add(dot);
        }
        var button = SceneParts.AddButton("Play", SceneParts.Picture("common_windows", "button_green"), new Vector3(330, -285, 0), play.Transform);
        button.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        SceneParts.AddText("Caption", LocaleController.Translate("Windows.Events.StrikeEventWindow.Play"), TitleFont, new Vector3(0, 6, 0), 56f, SceneParts.White, button.Transform, 6);
        play.Button = button;

        SceneParts.AddText("Title", LocaleController.Translate("Windows.Events.StrikeEventWindow.Title"), TitleFont, new Vector3(340, 200, 0), 72f, SceneParts.Tomato, null, 6);

        var back = SceneParts.AddButton("Back", Picture("button_back"), new Vector3(-570, 290, 0));
        back.GameObject.AddComponent<StrikeEventBackButton>().Button = back;
        var hint = SceneParts.AddButton("Hint", Picture("button_hint"), new Vector3(570, 290, 0));
        hint.GameObject.AddComponent<StrikeEventHintButton>().Button = hint;
    }

    private static Texture2D Picture(string name) => SceneParts.Picture(Bundle, name);

    /// <summary>Where the poster hangs and how large it is: on the wall between the hostess and the chest, above the floor.</summary>
    public static readonly Vector3 PosterPlace = new(-10, -30, 0);
    public const float PosterScale = 0.27f;
    private const float FrameWidth = 14f;
    private static readonly Color FrameWood = new Color32(0x9A, 0x62, 0x3C, 0xFF);
    private static readonly Color FrameEdge = new Color32(0x6E, 0x43, 0x27, 0xFF);

    // The running event's poster, framed in wood and hung on a nail, so it reads as a picture on the wall and not
    // as a stray card; the frame waits bare until the poster has loaded into it.
    private static void Poster()
    {
        var frame = new GameObject("PosterFrame");
        frame.Transform.LocalPosition = PosterPlace;
        // The event's bundle may still be on its way: the frame is cut for the posters' own 900 × 560.
        var (w, h) = (900f * PosterScale, 560f * PosterScale);
        var white = SceneParts.Picture("common_windows", "white");
        Plank("Edge", white, frame.Transform, Vector3.Zero, w + 2 * FrameWidth + 6, h + 2 * FrameWidth + 6, FrameEdge, 0);
        Plank("Wood", white, frame.Transform, Vector3.Zero, w + 2 * FrameWidth, h + 2 * FrameWidth, FrameWood, 0);
        Plank("Nail", white, frame.Transform, new Vector3(0, h / 2f + FrameWidth + 14, 0), 12, 12, FrameEdge, 0);

        var posterObject = new GameObject("Poster");
        posterObject.Transform.SetParent(frame.Transform, false);
        posterObject.Transform.LocalScale = new Vector3(PosterScale, PosterScale, 1f);
        var posterView = posterObject.AddComponent<SpriteRenderer>();
        posterView.SortingOrder = 1;
        posterView.Enabled = false;
        posterView.GameObject.AddComponent<SpriteEventScenePoster>().SpriteView = posterView;
    }

    private static void Plank(string name, Texture2D white, Transform parent, Vector3 at, float w, float h, Color color, int order)
    {
        var plank = SceneParts.AddSprite(name, white, at, parent, order);
        plank.Transform.LocalScale = new Vector3(w / white.Width, h / white.Height, 1f);
        plank.Color = color;
    }

    private static Sprite Named(string name)
    {
        var sprite = Sprite.FromTexture(Picture(name));
        sprite.Name = name;
        return sprite;
    }

    // The hostess's rig from the bundle's "vaza.skel.json", standing where her portrait stood.
    private static SkeletonAnimationWrapper Hostess(Transform parent)
    {
        var go = new GameObject("Hostess");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(-360, -80, 0);
        var text = BundleAssetSource.Instance.FindText(Bundle, HostessSkeleton + ".skel")
                   ?? throw new InvalidOperationException($"The skeleton '{HostessSkeleton}' of the bundle '{Bundle}' is not loaded.");
        var sprites = new SpriteSet(HostessSkeleton);
        foreach (var name in HostessParts)
            sprites.Add(name, Named(name));
        var data = SkeletonData.Parse(text, HostessSkeleton + ".skel.json", sprites.Contains);
        data.Sprites = sprites;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.AnimationName = "neutral";
        skeleton.Loop = true;
        skeleton.Initialize(true);
        skeleton.MeshRenderer.SortingOrder = 2;
        return go.AddComponent<SkeletonAnimationWrapper>();
    }

    // One decoration per level of the streak, on the wall and the floor clear of the hostess, the chest and the play row.
    private static StrikeEventProgressDecor Decorations()
    {
        var decor = new GameObject("ProgressDecor").AddComponent<StrikeEventProgressDecor>();
        var places = new (Vector3 At, float Scale)[] { (new(-80, 132, 0), 0.8f), (new(570, 30, 0), 0.6f), (new(-570, -230, 0), 0.7f), (new(110, 178, 0), 0.6f), (new(-150, -250, 0), 0.6f) };
        for (var i = 0; i < places.Length; i++)
        {
            var picture = SceneParts.AddSprite("Decor" + i, Picture("decor_" + i), places[i].At, decor.Transform, 1);
            var item = picture.GameObject.AddComponent<StrikeEventProgressDecorItem>();
            item.Picture = picture;
            item.Size = new Vector3(places[i].Scale, places[i].Scale, 1f);
            picture.Transform.LocalScale = item.Size;
            item.ParticleEffect = SceneParts.AddSprite("Sparkle", Picture("decor_sparkle"), Vector3.Zero, picture.Transform, 3);
            item.ParticleEffect.GameObject.SetActive(false);
            decor.DecorObjects.Add(item);
        }
        return decor;
    }

    private static StrikeEventRewardPreview Preview()
    {
        var card = SceneParts.AddSprite("RewardPreview", Picture("reward_preview"), new Vector3(340, 180, 0), null, 20);
        var preview = card.GameObject.AddComponent<StrikeEventRewardPreview>();
        preview.Coin = Named("icon_coin");
        preview.Gem = Named("icon_gem");
        preview.Booster = Named("icon_booster");
        preview.Other = Named("chest_small");
        preview.Font = Font.Load(TitleFont);
        card.GameObject.SetActive(false);
        return preview;
    }
}
