using KettleVane.Platform;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Room;
using Zozizur.Manager.Common;
using Zozizur.Tutorial;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Settings;
using Zozizur.Tutorial.View;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>A game state on the shipped content with a tutorials config of the test's own and a bare overlay.</summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(params TutorialInfo[] infos)
    {
        // The lessons' steps are the test's own; tests make their overlay themselves (or none), as the shipped
        // template needs the bundles.
        Room = new RoomFixture(ControllerTableSources.Shipped with
        {
            LessonSteps = info => Promise<TutorialSettings?>.Resolved(Settings.GetValueOrDefault(info.Name ?? "") is { } steps
                ? new TutorialSettings { TutorialName = info.Name!, TutorialSteps = steps }
                : null),
            LessonOverlay = () => Overlay(),
        });
        Config = new TutorialsConfig { TutorialInfos = new TutorialInfos { Tutorials = infos.ToList(), LiteTutorial = new LiteTutorialInfo() } };
        Room.Serve<TutorialsConfig>(null!, Config);
        Tc.TryRefreshConfig();
        var state = Room.State;
        Context = new TutorialContext(
            gameTime: () => Now,
            pointerReleased: () => Released,
            localNow: () => LocalClock(),
            deltaTime: () => FrameTime(),
            canTranslate: key => Texts.ContainsKey(key),
            translate: key => Texts[key],
            freeEnergyPackage: () => FreePackage is { } free ? free() : Zozizur.Shop.EnergyWindow.LessonPackage())
        {
            // The scene a test builds by hand: its game, and the kitchen or room context it registered, as a starter hands them.
            Game = () => state,
            Kitchen = () => state.ManagerResolver?.TryGetManager<Zozizur.Kitchen.KitchenContext>(false),
            Room = () => state.ManagerResolver?.TryGetManager<Zozizur.Core.Room.RoomContext>(false),
        };
    }

    /// <summary>Where the lessons' overlay template comes from; none unless the test makes one.</summary>
    public Func<Promise<TutorialView?>> Overlay { get; set; } = static () => Promise<TutorialView?>.Resolved(null);

    /// <summary>What the lessons of <see cref="Manager"/> read: this fixture's clock, pointer and texts.</summary>
    public TutorialContext Context { get; }

    /// <summary>The light hints' local clock and frame time; the engine's unless a test sets its own.</summary>
    public Func<DateTime> LocalClock { get; set; } = static () => DateTime.Now;
    public Func<float> FrameTime { get; set; } = static () => Time.DeltaTime;

    /// <summary>The package the out-of-energy lesson gives free; the open energy window's unless a test sets its own.</summary>
    public Func<Zozizur.Tutorial.Handler.Implementation.Common.IFreeEnergyPackage?>? FreePackage { get; set; }

    public RoomFixture Room { get; }
    public TutorialsConfig Config { get; }
    public TutorialsController Tc => Room.State.TutorialsController;
    public Dictionary<string, List<TutorialStep>> Settings { get; } = [];
    public Dictionary<string, string> Texts { get; } = [];
    public float Now { get; set; }
    public bool Released { get; set; }

    public static TutorialInfo Info(string name, string restaurant, TutorialSceneType scene = TutorialSceneType.All, int from = -1, int to = -1) =>
        new() { Name = name, Restaurant = restaurant, TutorialSceneType = scene, FromLevel = from, ToLevel = to };

    public static List<TutorialStep> Steps(int count, bool cursor = false) =>
        Enumerable.Range(0, count).Select(_ => new TutorialStep
        {
            HoleScreens = [new TutorialHoleScreenState { HoleScale = Vector2.One, Cursor = new TutorialCursorState { Enable = cursor } }],
        }).ToList();

    /// <summary>Makes the overlay from a bare template: the pieces a test needs are added by the test.</summary>
    public TutorialView MakeView()
    {
        var template = new GameObject("TutorialViewTemplate", true).AddComponent<TutorialView>();
        var skip = new GameObject("Skip", true);
        skip.Transform.SetParent(template.Transform, false);
        template.SkipButton = skip.AddComponent<Zozizur.Utils.PlintharWrapper.ButtonWrapper>();
        template.SkipButtonCanvasGroup = skip.AddComponent<KettleVane.Platform.UI.CanvasGroup>();
        Tc.InstantiateTutorialView(template);
        EngineObject.Destroy(template.GameObject);
        return Tc.TutorialView!;
    }

    /// <summary>
    /// The shipped overlay over the shipped bundles, bound in the room to one lesson named "Lesson" with these steps
    /// (the fixture must have been made with that lesson's info).
    /// </summary>
    public TutorialsManagerTests.Lesson ShippedLesson(List<TutorialStep> steps)
    {
        Settings["Lesson"] = steps;
        var bundles = new Zozizur.Game.Tests.Ui.ShippedBundles();
        bundles.DownloadBundle(TutorialViewTemplate.Bundle);
        bundles.DownloadBundle("common_windows");
        var template = TutorialViewTemplate.Build();
        Tc.InstantiateTutorialView(template.GetComponent<TutorialView>()!);
        EngineObject.Destroy(template);
        Tc.LoadTutorials(new Zozizur.Manager.SceneName(SceneType.Room, "Room_GoodMorning"));
        var lesson = new TutorialsManagerTests.Lesson("Lesson");
        Manager().Box!.AddTutorialHandler(lesson);
        lesson.Init(Tc.GetTutorialSettings(Config.TutorialInfos!.Tutorials[0])!, Config.TutorialInfos.Tutorials[0]);
        return lesson;
    }

    public TutorialsManager Manager(string restaurant = "GoodMorning")
    {
        var manager = new TutorialsManager(restaurant, Context);
        Room.State.ManagerResolver!.AddManager(manager, this);
        return manager;
    }

    public void Dispose()
    {
        Room.Dispose();
    }
}
