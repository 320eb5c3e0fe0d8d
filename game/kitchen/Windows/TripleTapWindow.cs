#nullable enable
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// Offered when a player who lost food to the bin by double tapping gives up: switch throwing away to three taps and
/// replay the level with it. Lifecycle: <see cref="Init"/> → shown → enabled (the level is lost and a replay offered)
/// or closed (the booster recommendation when it is due, else the level is left).
/// </summary>
public sealed class TripleTapWindow : BaseWindow
{
    /// <summary>The boosters of the kitchen this window opened in.</summary>
    private LevelBoosters LevelBoosters => global::Zozizur.Windows.Kitchen.LevelBoosters.Of(Scene);

    public ButtonWrapper? EnableButton;
    private bool _wasTripleTapActivated;

    public override Type WindowType => typeof(TripleTapWindow);

    public bool WasTripleTapActivated => _wasTripleTapActivated;

    public void Init()
    {
        _wasTripleTapActivated = false;
        EnableButton?.RemoveAllAndAddListener(() =>
        {
            if (KitchenContext.Of(this).Game?.TripleTapController is { } taps) taps.Enabled = true;
            _wasTripleTapActivated = true;
            Controller.Hide();
        }, true);
        Controller.Hidden.Then(OnHidden);
    }

    private void OnHidden()
    {
        var process = KitchenContext.Of(this).LevelProcess;
        if (_wasTripleTapActivated)
        {
            process?.StartCompleteLevelWithTripleTap();
            return;
        }
        if (LevelBoosters.ShouldShowPostLevelRecommendation)
            LevelBoosters.TryShowPostLevelRecommendWindow();
        else process?.LeaveLevel(false);
    }

    public override void DeInit() { }
}
