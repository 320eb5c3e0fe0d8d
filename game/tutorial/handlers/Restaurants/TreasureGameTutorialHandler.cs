#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>
/// Walks the player through the treasure chest: each tap on the overlay plays the chest's next dig, the spotlight
/// follows the part being dug, and a new bubble comes at three fixed taps. The chest pays its treasure when it hears
/// this tutorial complete.
/// Lifecycle: bound → waits for the chest's request → taps 0 to 6 play the digs → the seventh tap of the player completes.
/// </summary>
public sealed class TreasureGameTutorialHandler : BaseTutorialHandler
{
    public const int MaxTapsAmount = 7;

    /// <summary>The digs at which the next bubble starts.</summary>
    public static readonly IReadOnlyList<int> TutorialSteps = [2, 5, 6];

    // The hole keeps following its target while the chest's view settles after a dig.
    private const float FollowDuration = 0.85f;

    private ITreasureGameView? _viewController;
    private Tween? _updateTargetsTween;
    private int _tutorialStepIndex;
    private int _tapsAmount;
    private Transform? _curTarget;

    public override string TutorialName { get; } = "TreasureGame";
    public override string Restaurant { get; } = "BeachRestaurant";

    public int TapsAmount => _tapsAmount;

    protected override void Init() => EventManager.Subscribe<Tutorial_TryStartTreasureGame>(this, OnTryStart);

    protected override void DeInit()
    {
        ResetFollow();
        EventManager.Unsubscribe<Tutorial_TryStartTreasureGame>(OnTryStart);
        _viewController = null;
        _tutorialStepIndex = 0;
        _tapsAmount = 0;
        _curTarget = null;
    }

    private void OnTryStart(Tutorial_TryStartTreasureGame e)
    {
        if (e.SkipTutorial)
        {
            TryCompleteTutorial(true);
            return;
        }
        if (Target(e.Controller, _tapsAmount) is not { } target) return;
        _viewController = e.Controller;
        _curTarget = target;
        if (!TryStartStep(_tutorialStepIndex, [target])) return;
        ResetFollow();
        _updateTargetsTween = Tweens.Timer(FollowDuration).OnUpdate(() => UpdateCurrentTargets([_curTarget]));
        AnimationTap();
        EventManager.Unsubscribe<Tutorial_TryStartTreasureGame>(OnTryStart);
    }

    public override void OnTutorialScreenTap()
    {
        if (!IsTutorialActive) return;
        if (_tapsAmount > MaxTapsAmount - 1) TryCompleteTutorial(false);
        else AnimationTap();
    }

    // The second text of the last dig stays on the third text: the asset's step 4 has none of its own.
    public override string? GetTextForBubble() =>
        GetTutorialsManager()?.GetTextForBubble(this, CurrentStepIndex == 4 ? 3 : CurrentStepIndex);

    private void AnimationTap()
    {
        if (_viewController is not { } controller) return;
        controller.SetupStepAnimation(_tapsAmount);
        var target = Target(controller, _tapsAmount);
        if (TutorialSteps.Contains(_tapsAmount))
        {
            _curTarget = target;
            _tutorialStepIndex++;
            TryStartStep(_tutorialStepIndex, [target]);
        }
        else if (target is not null && !ReferenceEquals(target, _curTarget))
        {
            _curTarget = target;
            UpdateCurrentTargets([target]);
        }
        _tapsAmount++;
    }

    private static Transform? Target(ITreasureGameView controller, int index) =>
        index >= 0 && index < controller.Targets.Count ? controller.Targets[index] : null;

    private void ResetFollow()
    {
        if (_updateTargetsTween is { IsActive: true } tween) tween.Kill();
        _updateTargetsTween = null;
    }
}
