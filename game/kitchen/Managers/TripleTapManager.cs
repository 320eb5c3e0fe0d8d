#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Tutorial;

namespace Zozizur.Manager.Common;

/// <summary>
/// Watches trash-limit breaks, which make the triple-tap hint due, and offers the triple-tap window when a player who
/// lost by double tapping gives up.
/// </summary>
public sealed class TripleTapManager : BaseManager<TripleTapManager>
{
    private readonly Action<LevelAttempt_LimitViolated> _onViolated;

    /// <param name="showWindow">Opens the triple-tap window and calls back once it is shown; the kitchen windows helper provides it.</param>
    public TripleTapManager(Action<Action>? showWindow)
    {
        Name = nameof(TripleTapManager);
        ShowWindow = showWindow;
        _onViolated = OnTrashLimitViolated;
        EventManager.Subscribe(this, _onViolated);
    }

    public Action<Action>? ShowWindow { get; }

    /// <summary>
    /// The level's context, handed over by the kitchen starter once it built it; one no starter handed a kitchen to
    /// (a tool's) knows nothing of any level.
    /// </summary>
    public KitchenContext Kitchen { get; set; } = KitchenContext.Bare;

    public TripleTapController? Controller => Kitchen.Game?.TripleTapController;

    /// <summary>Without a tutorials manager no tutorial counts as running.</summary>
    private bool IsTutorialActive => Kitchen.Tutorials is { IsActiveTutorial: true };

    public bool ShouldShowTripleTapWindow => (Controller?.ShouldShowTripleTapWindow ?? false) && !IsTutorialActive;

    public void TryShowTripleTapWindow() => ShowWindow?.Invoke(() => Controller?.OnTutorialWasShown());

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onViolated);
    }

    private void OnTrashLimitViolated(LevelAttempt_LimitViolated e)
    {
        if (e.LimitType == LevelLimitType.trash)
            Controller?.OnTrashLimitViolated();
    }
}
