#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Zozizur.Utils;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Manager;

/// <summary>
/// The scenes of start-up, built by code as the scene files would be: the entry point, the title screen, the
/// loading scenes and the room's least form. Each takes its pictures from its own bundle.
/// </summary>
public static class GameScenes
{
    public const string BootBundle = "boot";
    public const string BootLogo = "1fad6";

    public static void Register()
    {
        SceneManager.RegisterScene(SceneName.EntryPointName, BuildEntryPoint);
        SceneManager.RegisterScene(SceneName.StartName, BuildStart);
        SceneManager.RegisterScene(SceneName.StartLoadingName, scene => Loading(scene, () => BuildRoomLoading("loading_start")));
        SceneManager.RegisterScene(SceneName.RoomLoadingName, scene => Loading(scene, () => BuildRoomLoading("loading_room")));
        SceneManager.RegisterScene(SceneName.KitchenLoadingName, scene => Loading(scene, () => BuildKitchenLoading("loading_kitchen")));
        SceneManager.RegisterScene(SceneName.EpisodeLoadingName, scene => Loading(scene, () => BuildEpisodeLoading("loading_episode")));
        SceneManager.RegisterScene("Room_GoodMorning", scene => Zozizur.Core.Room.RoomSceneBuilder.Build("GoodMorning", "room_goodmorning", RoomStarter.Add));
        CommonRoomStarter.Register();
        SceneManager.RegisterScene(SceneName.EmptySceneName, _ => BuildEmpty<EmptyStarter>("Empty"));
        SceneManager.RegisterScene(SceneName.EventStrikeName, _ => Zozizur.StrikeEvent.StrikeEventScene.Build(StrikeEventStarter.Add));
        Zozizur.Kitchen.Scene.KitchenGoodMorningScene.Register(KitchenStarter.Add);
        Zozizur.Kitchen.KitchenCommonScene.Register(Zozizur.Kitchen.CommonKitchenStarter.Add);
    }

    // The splash shows once per engine run (a run of the program), whichever scene starts first.
    private static readonly RunLocal<bool> SplashShown = new(false);

    /// <summary>The boot picture stays up while the game starts behind it; it needs no download.</summary>
    private static void BuildEntryPoint(Scene scene)
    {
        SceneParts.AddCamera("Main Camera", SceneParts.Cream);
        AddBootPicture(null);
        if (!SplashShown.Value)
        {
            SplashShown.Value = true;
            // The first visit's picture outlives the scene: it covers the first loading scene until the game moves on.
            var splash = new GameObject("[SplashScreen]");
            splash.AddComponent<SplashScreenHolder>();
            var camera = SceneParts.AddCamera("Splash Camera", SceneParts.Cream, main: false);
            camera.Transform.SetParent(splash.Transform, false);
            camera.Depth = 100f;
            camera.CullingMask = 1 << SplashLayer;
            AddBootPicture(splash.Transform);
            foreach (var child in splash.GetComponentsInChildren<Renderer>(true)) child.GameObject.Layer = SplashLayer;
        }
        // Making the game state (the save, the configs, every service) takes a second or two on a first run, when
        // none of its code is compiled yet; started in the scene's first frame it kept that frame, and so the window,
        // empty until it was done. It starts once the boot picture is on screen.
        var entry = new GameObject("EntryPoint");
        entry.AddComponent<AfterFirstDrawnFrame>().Then = () =>
        {
            entry.AddComponent<EntryPointStarter>();
            SoundManager.Create(Zozizur.Context.KettleVaneContext.Instance.SoundSources);
        };
    }

    private const int SplashLayer = 30;

    private static void AddBootPicture(Transform? parent)
    {
        var logo = BundleAssetSource.Instance.Find(BootBundle, BootLogo, typeof(Texture2D)) as Texture2D
                   ?? AssetBundle.LoadFromFile(NetUtils.GetClientBundleUrl("HD", BootBundle))?.LoadAsset<Texture2D>(BootLogo);
        if (logo is not null)
        {
            var icon = SceneParts.AddSprite("Logo", logo, new Vector3(0, 70, 0), parent);
            icon.Transform.LocalScale = new Vector3(3, 3, 1);
        }
        SceneParts.AddText("Title", "KettleVane", SceneParts.TitleFont, new Vector3(0, -90, 0), 96f, SceneParts.Tomato, parent);
        SceneParts.AddText("Subtitle", "Warming up the kitchen…", SceneParts.BodyFont, new Vector3(0, -170, 0), 36f, SceneParts.Ink, parent);
    }

    private static void BuildStart(Scene scene)
    {
        const string bundle = "start";
        var camera = SceneParts.AddCamera("Main Camera", SceneParts.Cream);
        Zozizur.Common.UI.StartScreenBuilder.AddLayers(camera, bundle);
        SceneParts.AddSprite("TitleTeapot", SceneParts.Picture(bundle, "title_teapot"), new Vector3(0, 150, 0));
        SceneParts.AddText("Title", "KettleVane", SceneParts.TitleFont, new Vector3(0, -20, 0), 104f, SceneParts.Tomato);
        Keyed(SceneParts.AddText("Subtitle", "", SceneParts.BodyFont, new Vector3(0, -95, 0), 34f, SceneParts.Ink), SubtitleKey, 1000f);
        var holder = new GameObject("Buttons");
        holder.Transform.LocalPosition = new Vector3(0, -195, 0);
        var play = SceneParts.AddButton("StartButton", SceneParts.Picture(bundle, "play_button"), Vector3.Zero, holder.Transform);
        // The word is the button's own label, so it squashes with the button and reads in the player's language.
        Keyed(SceneParts.AddText("Caption", "", SceneParts.TitleFont, new Vector3(0, 8, 0), 52f, SceneParts.White, play.Transform, 6), PlayKey, 240f);
        var newGame = SceneParts.AddButton("NewGameButton", SceneParts.Picture(bundle, "start_button_new_game"), new Vector3(-250, -110, 0), holder.Transform);
        var login = SceneParts.AddButton("LoginButton", SceneParts.Picture(bundle, "start_button_login"), new Vector3(0, -110, 0), holder.Transform);
        var quit = SceneParts.AddButton("QuitButton", SceneParts.Picture(bundle, "start_button_quit"), new Vector3(250, -110, 0), holder.Transform);
        var normal = SceneParts.AddSprite("LoginNormalView", SceneParts.Picture(bundle, "start_login_label"), new Vector3(0, 3, 0), login.Transform, 6);
        var reward = SceneParts.AddSprite("LoginRewardView", SceneParts.Picture(bundle, "start_login_reward_label"), new Vector3(0, 3, 0), login.Transform, 6);
        var starter = new GameObject("Start").AddComponent<StartStarter>();
        starter.StartButton = play;
        starter.NewGameButton = newGame;
        starter.LoginButton = login;
        starter.QuitButton = quit;
        starter.LoginNormalView = normal.GameObject;
        starter.LoginRewardView = reward.GameObject;
        Zozizur.Common.UI.StartScreenBuilder.AddSettings(bundle);
    }

    public const string SubtitleKey = "Windows.StartScreen.Subtitle";
    public const string PlayKey = "Windows.StartLevelWindow.Play";

    public const string KitchenTipKey = "Windows.LoadingWindow.KitchenTip";

    private static void Keyed(TextRenderer label, string key, float maxWidth, float letterWidth = 0.56f) =>
        Zozizur.Views.Common.UI.SceneLocaleText.Attach(label, key, maxWidth, letterWidth);

    // The event's own pictures come with the event; until then its scene is the cream backdrop and its starter.
    private static void BuildEmpty<T>(string name) where T : Behaviour, new()
    {
        SceneParts.AddCamera("Main Camera", SceneParts.Cream);
        new GameObject(name).AddComponent<T>();
    }

    private const int LoadingLayer = 29;

    // A loading scene draws over the scenes it switches between, under the windows, and its camera sees only its own
    // pictures, on a layer of their own: the scenes around it lie in other places of the same world.
    private static void Loading(Scene scene, Action build)
    {
        build();
        foreach (var root in scene.GetRootGameObjects())
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(true))
            renderer.GameObject.Layer = LoadingLayer;
    }

    private static Camera AddLoadingCamera()
    {
        var camera = SceneParts.AddCamera("Loading Camera", SceneParts.Cream);
        camera.Depth = LoadingStarter<RoomLoadingStarter>.LoadingDepth;
        camera.CullingMask = 1 << LoadingLayer;
        return camera;
    }

    private static void BuildRoomLoading(string bundle)
    {
        var camera = AddLoadingCamera();
        var picture = SceneParts.AddSprite("LoadingImage", SceneParts.Picture(bundle, "loading_picture_0"), new Vector3(0, 60, 0));
        var bar = SceneParts.AddProgressBar(bundle, new Vector3(0, -200, 0));
        var starter = new GameObject("Loading").AddComponent<RoomLoadingStarter>();
        starter.LoadingCamera = camera.GameObject;
        starter.ProgressBar = bar;
        var pictures = picture.GameObject.AddComponent<Zozizur.Common.Loading.LoadingImageRandomizer>();
        pictures.MainImage = picture;
        pictures.DefaultLoadingImages = [Sprite.FromTexture(SceneParts.Picture(bundle, "loading_picture_0")), Sprite.FromTexture(SceneParts.Picture(bundle, "loading_picture_1"))];
        // The room's loading scene also celebrates a restaurant whose machines are all fully upgraded.
        if (bundle == "loading_room")
            pictures.EpisodeCompletionSprites.Add(new() { Name = "GoodMorning", Sprite = Sprite.FromTexture(SceneParts.Picture(bundle, "loading_picture_goodmorning_complete")) });
        starter.LoadingImage = pictures;
    }

    private static void BuildKitchenLoading(string bundle)
    {
        var camera = AddLoadingCamera();
        var back = SceneParts.AddSprite("BackImage", SceneParts.Picture(bundle, "photo_frame"), Vector3.Zero, order: -5);
        back.Transform.LocalScale = new Vector3(1280f / 1663f, 720f / 768f, 1f);
        var photo = SceneParts.AddSprite("TopPhoto", SceneParts.Picture(bundle, "photo_frame"), new Vector3(0, 70, 0), order: 2);
        var advice = SceneParts.AddSprite("Advice", SceneParts.Picture(bundle, "advice_plate"), new Vector3(0, -160, 0), order: 2);
        Keyed(SceneParts.AddText("Text", "", SceneParts.BodyFont, new Vector3(0, 0, 0), 30f, SceneParts.Ink, advice.Transform, 3), KitchenTipKey, 700f, 0.5f);
        var bar = SceneParts.AddProgressBar(bundle, new Vector3(0, -260, 0));
        var starter = new GameObject("Loading").AddComponent<KitchenLoadingStarter>();
        starter.LoadingCamera = camera.GameObject;
        starter.ProgressBar = bar;
        starter.BackImage = back;
        starter.TopPhotoImage = photo.Transform;
        starter.AdviceText = advice.GameObject;
        // In the middle of the screen, over the photo it claps in front of.
        starter.Clapperboard = AddClapperboard(bundle, new Vector3(0, 40, 0));
    }

    private static void BuildEpisodeLoading(string bundle)
    {
        var camera = AddLoadingCamera();
        var front = SceneParts.AddSprite("EpisodeFront", SceneParts.Picture(bundle, "episode_front"), new Vector3(0, 70, 0));
        // The awning rolls down from its top edge.
        var awning = SceneParts.AddSprite("Awning", SceneParts.Picture(bundle, "episode_awning"), new Vector3(0, 62, 0), front.Transform, 2,
            new Vector2(0.5f, 1f));
        var sign = SceneParts.AddSprite("Sign", SceneParts.Picture(bundle, "episode_sign"), new Vector3(0, 150, 0), front.Transform, 3,
            new Vector2(0.5f, 1f));
        var animation = front.GameObject.AddComponent<EpisodeOpeningAnimation>();
        animation.Awning = awning.Transform;
        animation.Sign = sign.Transform;

        var bar = SceneParts.AddProgressBar(bundle, new Vector3(0, -200, 0));
        var group = bar.GameObject.AddComponent<RendererGroup>();

        var panel = SceneParts.AddSprite("DownloadingPanel", SceneParts.Picture(bundle, "download_panel"), new Vector3(0, -215, 0), order: 6);
        SceneParts.AddSprite("Track", SceneParts.Picture(bundle, "progress_track"), new Vector3(0, -10, 0), panel.Transform, 7)
            .Transform.LocalScale = new Vector3(0.9f, 0.8f, 1f);
        var fill = SceneParts.AddSprite("Fill", SceneParts.Picture(bundle, "progress_fill"), new Vector3(-277f, -10f, 0f), panel.Transform, 8,
            new Vector2(0f, 0.5f));
        var size = SceneParts.AddText("Size", "", SceneParts.BodyFont, new Vector3(0, -48, 0), 26f, SceneParts.Ink, panel.Transform);
        var downloading = panel.GameObject.AddComponent<DownloadingProgressBar>();
        downloading.Fill = fill.Transform;
        downloading.SizeText = size;

        var starter = new GameObject("Loading").AddComponent<EpisodeLoadingStarter>();
        starter.LoadingCamera = camera.GameObject;
        starter.ProgressBar = bar;
        starter.ProgressBarCanvasGroup = group;
        starter.DownloadingPanel = panel.GameObject;
        starter.DownloadingProgressBar = downloading;
        starter.Animation = animation;
    }

    private static Zozizur.Core.Room.ClapperboardLoading AddClapperboard(string bundle, Vector3 position)
    {
        var root = new GameObject("Clapperboard");
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var clapper = new GameObject("ClapperboardController");
        clapper.Transform.SetParent(root.Transform, false);
        var controller = clapper.AddComponent<ClapperboardController>();
        var board = SceneParts.AddSprite("Board", SceneParts.Picture(bundle, "clapper_board"), Vector3.Zero, clapper.Transform, order: 3);
        var hinge = new GameObject("ArmHinge");
        hinge.Transform.SetParent(board.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(-164f, 116f, 0f);
        // The arm's picture has its hinge at its bottom left corner.
        SceneParts.AddSprite("Arm", SceneParts.Picture(bundle, "clapper_arm"), Vector3.Zero, hinge.Transform, order: 4, pivot: new Vector2(0.03f, 0.1f));
        controller.Board = board.Transform;
        controller.ArmHinge = hinge.Transform;
        clapper.SetActive(false);
        return root.AddComponent<Zozizur.Core.Room.ClapperboardLoading>();
    }
}
