#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// The scene's current level and the door to the level controller. Lifecycle: made by the scene starter with the
/// level it plays → follows the progress events while the scene lives → <see cref="DeInit"/> with the scene.
/// </summary>
public abstract class BaseLevelManager : BaseManager<BaseLevelManager>
{
    private readonly Action<UpdateProgress> _onUpdateProgress;

    protected BaseLevelManager(CommonWindowsHelper? windowsHelper, LevelId currentLevel)
    {
        WindowsHelper = windowsHelper;
        CurrentLevelId = currentLevel;
        _onUpdateProgress = OnUpdateProgress;
        EventManager.Subscribe(this, _onUpdateProgress);
    }

    public CommonWindowsHelper? WindowsHelper { get; }
    public LevelId CurrentLevelId { get; protected set; }

    /// <summary>The level record; tests and tools may hand one in without the kitchen controller.</summary>
    public Func<LevelId, LevelInfo?>? LevelInfoSource { get; set; }

    public virtual LevelInfo? CurrentLevelInfo => GetLevelInfoById(CurrentLevelId);

    public LevelInfo? GetLevelInfoById(LevelId levelId) =>
        LevelInfoSource is { } source ? source(levelId) : GameState.Instance?.KitchenController?.GetLevelInfoById(levelId);

    public KitchenBalance? KitchenBalance =>
        GameState.Instance?.KitchenController?.TryGetKitchenConfig(CurrentLevelId, out var balance, out _) == true ? balance : null;

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onUpdateProgress);
    }

    public virtual void StartLevel(LevelId level, IEnumerable<BoosterType>? activeBoosters) =>
        GameState.Instance?.LevelController?.StartLevel(level, activeBoosters);

    public bool CanStartLevel(LevelId level) => GameState.Instance?.LevelController?.CanStartLevel(level) ?? false;
    public bool AllowSpendEnergy(LevelId level) => GameState.Instance?.LevelController?.AllowSpendEnergy(level) ?? false;
    public bool IsLevelHasUserControlledUpgrades(LevelId level) => GameState.Instance?.LevelController?.HasUserControlledUpgrades(level) ?? false;
    public bool ShouldWarnOnLeave() => GameState.Instance?.LevelController?.ShouldWarnOnLeave(CurrentLevelId) ?? false;

    public void ShowStartLevelWindow() => WindowsHelper?.TryShowStartLevelWindow();

    public void ShowStartLevelWindowWithRecommendation(BoosterType boosterType) => WindowsHelper?.TryShowStartLevelWindowWithRecommendation(boosterType);

    protected virtual void OnUpdateProgress(UpdateProgress e) => CurrentLevelId = e.NextLevel;
}
