#nullable enable
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// What a scene's lessons read of the world: the game they are kept in, the scene they are played in, the clocks
/// their steps and hints run by, the pointer, and the texts. Lifecycle: the scene's tutorials manager holds one from
/// its making and hands it to each lesson it binds; it ends with the manager. The scene's starter hands one that reads
/// its scene's context; the live one knows no scene and reads the engine and the locale; a test's tells its own.
/// </summary>
public sealed class TutorialContext
{
    /// <summary>The engine's clocks and pointer and the locale's texts, as every scene's lessons read them, and no scene.</summary>
    public static readonly TutorialContext Live = new();

    /// <summary>
    /// The game whose progress, levels and settings the lessons read and mark; the scene's starter hands it (see
    /// <see cref="For"/>). A context told no game (a manager no starter made) has lessons that mark nothing.
    /// </summary>
    public Func<GameState?> Game { get; init; } = static () => null;

    /// <summary>The scene's kitchen; none outside a kitchen.</summary>
    public Func<KitchenContext?> Kitchen { get; init; } = static () => null;

    /// <summary>The scene's room; none outside a room.</summary>
    public Func<RoomContext?> Room { get; init; } = static () => null;

    /// <summary>
    /// What a scene's starter hands its lessons: the scene's own context, read as the lessons ask (the starter builds
    /// it once its managers, the lessons' manager among them, exist), with the live clocks, pointer and texts.
    /// </summary>
    public static TutorialContext For(Func<Zozizur.Windows.WindowScene> scene) => new()
    {
        Game = () => scene().State,
        Kitchen = () => scene().Kitchen,
        Room = () => scene().Room,
        Ui = () => scene().Ui,
        Level = () => scene().Level,
        Boosters = () => scene().Boosters,
        Energy = () => scene().Energy,
        Upgrades = () => scene().Upgrades,
    };

    // The managers below belong to whichever scene a lesson runs in (the room, a kitchen, an event), and a scene may
    // lack any of them: a lesson that finds none stays quiet. The live context asks the running scene for them.

    /// <summary>The scene's HUD elements, which lessons point at.</summary>
    public Func<UiManager?> Ui { get; init; } = static () => GameState.TryGetManager<UiManager>(false);

    /// <summary>The level the scene is about: the room's next one, the kitchen's or an event's.</summary>
    public Func<BaseLevelManager?> Level { get; init; } = static () => GameState.TryGetManager<BaseLevelManager>(false);

    public Func<BoosterManager?> Boosters { get; init; } = static () => GameState.TryGetManager<BoosterManager>(false);

    public Func<EnergyManager?> Energy { get; init; } = static () => GameState.TryGetManager<EnergyManager>(false);

    public Func<UpgradeManager?> Upgrades { get; init; } = static () => GameState.TryGetManager<UpgradeManager>(false);

    /// <summary>
    /// The live clocks, pointer and texts unless a headless run tells its own: every scene's lessons run by the engine's
    /// and the locale's, so only a run without them hands any in.
    /// </summary>
    /// <param name="freeEnergyPackage">
    /// The package the out-of-energy lesson gives free: the open energy window's second, when it shows one.
    /// </param>
    /// <param name="gameTime">Scaled game time, which the soft-lock guard measures a stuck step by.</param>
    /// <param name="pointerReleased">Whether the primary pointer was released this frame.</param>
    /// <param name="localNow">The device's local time, which the light hints space two quick taps by.</param>
    /// <param name="deltaTime">The frame time the light hints count down by.</param>
    public TutorialContext(Func<IFreeEnergyPackage?>? freeEnergyPackage = null, Func<float>? gameTime = null,
        Func<bool>? pointerReleased = null, Func<DateTime>? localNow = null, Func<float>? deltaTime = null,
        Func<string, bool>? canTranslate = null, Func<string, string>? translate = null,
        Func<string, object?[], string>? translateFormat = null)
    {
        FreeEnergyPackage = freeEnergyPackage ?? (static () => Zozizur.Shop.EnergyWindow.LessonPackage());
        GameTime = gameTime ?? (static () => Time.TimeSinceStart);
        PointerReleased = pointerReleased ?? (static () => Input.GetMouseButtonUp(0));
        LocalNow = localNow ?? (static () => DateTime.Now);
        DeltaTime = deltaTime ?? (static () => Time.DeltaTime);
        CanTranslate = canTranslate ?? LocaleController.CanTranslate;
        Translate = translate ?? LocaleController.Translate;
        TranslateFormat = translateFormat ?? LocaleController.TranslateFormat;
    }

    public Func<IFreeEnergyPackage?> FreeEnergyPackage { get; }

    public Func<float> GameTime { get; }

    public Func<bool> PointerReleased { get; }

    public Func<DateTime> LocalNow { get; }

    public Func<float> DeltaTime { get; }

    public Func<string, bool> CanTranslate { get; }

    public Func<string, string> Translate { get; }

    public Func<string, object?[], string> TranslateFormat { get; }
}
