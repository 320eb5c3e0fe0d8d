#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Windows.Common;

/// <summary>
/// The beach restaurant's treasure chest, a renovation effect on one room item. The first time the player picks the
/// item's design, a hidden extra improvement opens once the design window closes, and a tutorial lets the player
/// tap the chest open step by step; its end pays the treasure, shows the reward window, then the story's next
/// dialog, and sets the achievement. The extra improvement is saved before the tutorial starts, so a game stopped
/// between the two pays the treasure at the next room start.
/// Lifecycle: <see cref="Init"/> with the room → <see cref="PlayEffect"/> by the room item → waiting for the design
/// window to close → tutorial (a step per tap) → rewarded and stopped → unregistered when destroyed.
/// </summary>
public sealed class TreasureGameViewController : BaseRoomItemImprovementEffect, ITreasureGameView
{
    public const string TutorialName = "TreasureGame";
    public const string RewardName = "beach_treasure_game";
    public const string FakeImprovName = "Extra_Treasure_Game";
    public const string FakeImprovVariant = "default_0";
    public const string DialogAfterTutorial = "Milestone11-2";
    public const string Restaurant = TutorialsManager.BeachRestaurant;

    public List<TreasureGameAnimation> Animations = [];
    public List<Transform> Targets = [];

    IReadOnlyList<Transform> ITreasureGameView.Targets => Targets;
    private string _improvementName = "";
    private bool _force;
    private readonly Action<Window_Hide> _onWindowHide;
    private readonly Action<Tutorial_Complete> _onCompleteTutorial;

    public TreasureGameViewController()
    {
        _onWindowHide = OnWindowHidden;
        _onCompleteTutorial = OnCompleteTutorial;
    }

    // The room registers both before its components; a call while the room unloads finds none.
    private static TutorialsManager? Tutorials => GameState.TryGetManager<TutorialsManager>(false);
    private static ImprovementManager? Improvements => GameState.TryGetManager<ImprovementManager>(false);

    // The chest stays in the room for good: there is nothing to hide it for.
    public void Hide() { }

    public override void Init(IRoomScene starter)
    {
        Initialize();
        if (GetComponentInParent<RoomItemController>() is { } item) _improvementName = item.Improvement.Name;
        if (Tutorials is null) return;
        if (IsFakeImprovementOpened())
        {
            if (Tutorials.IsShownTutorial(TutorialName, Restaurant)) SetupCompleteState(true);
            else
            {
                // Stopped between opening the chest's improvement and paying for it: finish the game now.
                Tutorials.Tc?.CompleteTutorial(TutorialName, Restaurant);
                SetupCompleteState(false);
                ShowRewardWindow();
            }
            return;
        }
        SetupStartState();
        EventManager.Unsubscribe(_onCompleteTutorial);
        EventManager.Subscribe(this, _onCompleteTutorial);
    }

    protected override void PlayEffect(bool force)
    {
        StartEffect();
        if (Tutorials is { IsActiveTutorial: false } && !IsFakeImprovementOpened())
        {
            _force = force;
            Status = ImprovementEffectStatus.Stopped;
            EventManager.Unsubscribe(_onWindowHide);
            EventManager.Subscribe(this, _onWindowHide);
            return;
        }
        StopEffect();
    }

    public override void StopEffect()
    {
        base.StopEffect();
        SetupCompleteState(false);
    }

    protected override void RewindToStart() => SetupStartState();

    public void SetupStepAnimation(int stepIndex)
    {
        foreach (var animation in Animations) animation.PlayStepAnimation(stepIndex);
    }

    public void SetupStartState()
    {
        foreach (var animation in Animations) animation.SetupStartState();
    }

    public void SetupCompleteState(bool skipAnimations)
    {
        foreach (var animation in Animations) animation.SetupCompleteState(skipAnimations);
    }

    // Without an improvement manager there is no room to open it in, so it counts as opened.
    public bool IsFakeImprovementOpened() => Improvements?.IsImprovementOpened(FakeImprovName) ?? true;

    public void OpenFakeImprovement() => Improvements?.SetupImprovement(FakeImprovName, FakeImprovVariant, true);

    public void StartTutorial()
    {
        EventManager.Fire(new Tutorial_TryStartTreasureGame(this, _force));
        if (Tutorials is not { IsActiveTutorial: true }) StopEffect();
        else EventManager.Fire(new ScrollMoveToPointer(_improvementName, _force));
    }

    public void ShowRewardWindow()
    {
        var state = GameState.Instance;
        var reward = state?.DefsController?.GetUniqueReward(RewardName);
        state?.RewardsController?.ReceiveRewards(reward?.Rewards, RewardItem.DefaultSource);
        CommonWindowsHelper.ShowCommonRewardWindow(ShowDialogAfterTutorial);
        state?.AchievementsController?.SetAchievement(AchievementType.BeachRestaurantTreasure);
    }

    // The reward window closes after the room may have unloaded, and with it its dialog manager.
    public void ShowDialogAfterTutorial() => GameState.TryGetManager<DialogManager>(false)?.ShowDialog(Restaurant, DialogAfterTutorial, null);

    public void OnDialogWindowHidden(Window_Hide e) => OnWindowHidden(e);

    private void OnWindowHidden(Window_Hide e)
    {
        EventManager.Unsubscribe(_onWindowHide);
        OpenFakeImprovement();
        StartTutorial();
    }

    public void OnCompleteTutorial(Tutorial_Complete e)
    {
        if (e.TutorialName != TutorialName) return;
        EventManager.Unsubscribe(_onCompleteTutorial);
        OpenFakeImprovement();
        ShowRewardWindow();
        StopEffect();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe(_onWindowHide);
        EventManager.Unsubscribe(_onCompleteTutorial);
    }
}
