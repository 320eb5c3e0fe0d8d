#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// Everything a kitchen level's mechanics, places, handlers and views ask of the rest of the game, in one object.
/// Lifecycle: the kitchen starter builds it once the level's managers exist (a missing one is an error there, not a
/// quiet default later) → registers it as one of the scene's managers and hands it to its components before they
/// initialise, and to the level process → it ends with the scene, when the starter's managers are dropped.
/// A context made by hand (a tool or a test kitchen) answers only what it is told: no upgrade is known, no booster
/// is active, two taps throw away, no dish has a name.
/// </summary>
public sealed class KitchenContext : BaseManager<KitchenContext>
{
    /// <summary>
    /// What a kitchen component outside any kitchen scene sees: nothing known. A fresh one each time, so nothing told
    /// to it (a combo step, a clock) outlives the question.
    /// </summary>
    public static KitchenContext Bare => new();

    public KitchenContext() => Name = nameof(KitchenContext);

    /// <summary>The context of the kitchen scene now running, for the few readers no component hands it to.</summary>
    public static KitchenContext? Current => GameState.TryGetManager<KitchenContext>(false);

    /// <summary>The running kitchen's context, or <see cref="Bare"/> outside a kitchen.</summary>
    public static KitchenContext CurrentOrBare => Current ?? Bare;

    /// <summary>
    /// The kitchen a view belongs to: its window's scene's, or the one its scene's starter left on the view's own
    /// scene; <see cref="Bare"/> outside a kitchen.
    /// </summary>
    public static KitchenContext Of(KettleVane.Platform.Component view) => Zozizur.Windows.WindowScene.Around(view).Kitchen ?? Bare;

    public LevelId Level { get; init; } = LevelId.Empty;

    /// <summary>The level's config: its time, target, limits and spawn.</summary>
    public LevelInfo? LevelInfo { get; init; }

    /// <summary>The player's level of an upgrade; -1 when none is known.</summary>
    public Func<string?, int> UpgradeLevel { get; init; } = _ => -1;

    /// <summary>The equipment level a machine works at; none while its upgrade is not open yet.</summary>
    public Func<string?, UpgradeLevelInfo?> MachineUpgradeLevel { get; init; } = _ => null;

    /// <summary>The upgrade a food's config names; unset, a provider set up without one can't tell whether it belongs.</summary>
    public Func<string?, string?>? FoodUpgradeName { get; init; }

    /// <summary>Whether an upgrade is open at the level being played.</summary>
    public Func<string?, bool> UpgradeOpened { get; init; } = _ => false;

    /// <summary>What one food earns at the player's equipment level.</summary>
    public Func<FoodModel, int?> FoodPrice { get; init; } = _ => null;

    public Func<BoosterType, bool> BoosterActive { get; init; } = _ => false;

    public Func<int> TapsForThrowingAway { get; init; } = () => 2;

    /// <summary>The named dishes of the level.</summary>
    public Func<IReadOnlyList<AliasInfo>?> Aliases { get; init; } = () => null;

    /// <summary>The food objects places and orders take and give back; none builds plain objects.</summary>
    public IFoodPool? FoodPools { get; init; }

    /// <summary>The recipes that say what may go on what.</summary>
    public IDishBuildingInfo? DishBuildingInfo { get; init; }

    /// <summary>The pool of flying order places; unset or not filled, each flight makes its own object.</summary>
    public FlyingOrdersPool? FlyingOrders { get; init; }

    /// <summary>
    /// How the kitchen's presentation plays a sound: the starter's plays it aloud; a test listens here to hear what a
    /// player would.
    /// </summary>
    public Action<SoundId> PlaySound { get; init; } = SoundHelper.PlaySound;

    /// <summary>
    /// The scene's managers the kitchen's windows, HUD and rules work through. The starter fills them as it makes
    /// them (the level's managers before the context, the combo, triple-tap, tournaments and lessons after it); a
    /// hand-made kitchen has only those its maker gave it.
    /// </summary>
    public LevelProcessManager? LevelProcess { get; set; }

    /// <summary>The game the level is played in: its pause, settings, visitors' looks and templates.</summary>
    public GameState? Game { get; set; }

    public KitchenLevelManager? LevelManager { get; set; }

    /// <summary>Unset where the scene has no seats to fill (a tool's kitchen).</summary>
    public KitchenVisitorsManager? Visitors { get; set; }

    public BoosterManager? Boosters { get; set; }

    public UpgradeManager? Upgrades { get; set; }

    /// <summary>Unset where the game keeps no balance settings; the level's own orders and waits then hold.</summary>
    public AutobalanceManager? Autobalance { get; set; }

    public ComboManager? Combo { get; set; }

    public TripleTapManager? TripleTap { get; set; }

    /// <summary>Unset in a scene that earns no tournament score.</summary>
    public TournamentsManager? Tournaments { get; set; }

    public Zozizur.Windows.Popups.ISceneLessons? Tutorials { get; set; }

    /// <summary>
    /// The frame time the kitchen steps by: the starter's is its game's pause-aware delta; a kitchen made by hand
    /// without one takes the pause service's.
    /// </summary>
    public Func<float>? DeltaTime { get; set; }

    /// <summary>The step of the last combo, kept until the next tips view shows it.</summary>
    public int ComboStepIndex { get; set; }

    public bool IsBoosterActive(BoosterType type) => BoosterActive(type);

    public bool IsUpgradeOpened(string? upgrade) => UpgradeOpened(upgrade);

    public UpgradeLevelInfo? GetMachineUpgradeLevel(string? machine) => MachineUpgradeLevel(machine);

    public int ThrowAwayTaps => TapsForThrowingAway();
}
