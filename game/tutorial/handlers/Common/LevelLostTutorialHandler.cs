/*
 * Follows a lost level across three events. OnLastChanceShow chooses the booster while the last
 * chance is up, OnLevelFinished goes on only if the level was lost, and OnStartWindowShow has
 * TryStart find that booster's button, give the gift and start a step. Window_Show is used twice,
 * with a separate handler for each window. The chosen booster is carried in a field between these
 * events, and DeInit switches the post-level recommendation back on.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Custom;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// After a lost level, the start window points at the booster the game recommends for it, given for a few minutes
/// without end; on a hard level the window's character says it. The usual post-level recommendation stays quiet meanwhile.
/// </summary>
public sealed class LevelLostTutorialHandler : BaseTutorialHandler
{
    /// <summary>
    /// The booster's enum name fills the gap: DoubleIncome gives
    /// "Windows.ShopWindow.Boosters.DoubleIncome.Name".
    /// </summary>
    private const string BoosterNameFormat = "Windows.ShopWindow.Boosters.{0}.Name";

    private readonly TimeSpan _recommendedBoosterDuration;
    private StartLevelWindow? _startLevelWindow;
    private MonologueHardLevelCharacterTutorialView? _characterTutorView;
    private LevelInfo? _levelInfo;
    /// <summary>
    /// None means there is nothing to recommend, and TryStart and GetTextForBubble both check for
    /// it.
    /// </summary>
    private BoosterType _recommendedBooster = BoosterType.None;
    private SelectableBoosterButton? _boosterButton;

    public LevelLostTutorialHandler(TimeSpan recommendedBoosterDuration) => _recommendedBoosterDuration = recommendedBoosterDuration;

    public override string TutorialName { get; } = "LevelLost";
    public override string Restaurant { get; } = "Common";

    private BoosterManager? Boosters => Context.Boosters();

    protected override void Init() => EventManager.Subscribe<Window_Show>(this, OnLastChanceShow);

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Window_Show>(OnLastChanceShow);
        EventManager.Unsubscribe<Window_Show>(OnStartWindowShow);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        ReleaseCharacter();
        if (Context.Game()?.BoostersController is { } controller) controller.PostLevelRecommendationEnabled = true;
        _startLevelWindow = null;
        _boosterButton = null;
        _levelInfo = null;
    }

    private void OnLastChanceShow(Window_Show e)
    {
        if (GetCurrentWindow<LoseLastChanceWindow>() is null) return;
        _recommendedBooster = Boosters?.GetRecommendedBooster() ?? BoosterType.None;
        // Without a recommendation, or with one the player has not unlocked, the usual post-level
        // recommendation is left on and the level's end is not watched.
        if (_recommendedBooster == BoosterType.None || Context.Game()?.BoostersController is not { } controller
            || !controller.IsBoosterUnlocked(_recommendedBooster)) return;
        controller.PostLevelRecommendationEnabled = false;
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    private void OnLevelFinished(LevelFinished e)
    {
        if (e.FinishReason != LevelFinishReason.LevelLost || IsActiveOtherTutorial) return;
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Subscribe<Window_Show>(this, OnStartWindowShow);
    }

    private void OnStartWindowShow(Window_Show e)
    {
        if (GetCurrentWindow<StartLevelWindow>() is not { } window) return;
        _startLevelWindow = window;
        if (!TryStart()) return;
        // Comes after TryStart, which finds the button and level info and may have just added the
        // endless booster.
        _boosterButton?.Setup(_recommendedBooster, _levelInfo);
        EventManager.Unsubscribe<Window_Show>(OnStartWindowShow);
    }

    /// <summary>
    /// Returns true only if a step started; otherwise the caller stays subscribed and the next
    /// start window tries again.
    /// </summary>
    private bool TryStart()
    {
        if (_recommendedBooster == BoosterType.None || _startLevelWindow is not { } window || Boosters is not { } boosters) return false;
        _boosterButton = window.BoosterLayout?.BoosterButtons.FirstOrDefault(b => EngineObject.IsAlive(b) && b.BoosterType == _recommendedBooster);
        _levelInfo = Context.Level()?.CurrentLevelInfo;
        if (_boosterButton is null || _levelInfo is null) return false;
        // The booster is part of the gift's key, as in "endless_DoubleIncome", so each kind is
        // marked separately. The duration is passed in seconds: five minutes become 300.
        if (TryMarkGift("endless_" + _recommendedBooster))
            boosters.AddEndlessBoosterForTutorial(_recommendedBooster, TimeDelta.FromSec((float)_recommendedBoosterDuration.TotalSeconds));
        // Grades above Normal skip step 0 and go straight to step 1, with the character speaking.
        // The text is set before the step is tried.
        if (_levelInfo.DifficultyGrade > DifficultyGrade.Normal)
        {
            _characterTutorView = window.GetComponentInChildren<MonologueHardLevelCharacterTutorialView>(true);
            _characterTutorView?.Init(GetTextForBubble());
            return !IsActiveOtherTutorial && StartStep(1, [_boosterButton.Transform]);
        }
        return TryStartStep(0, [_boosterButton.Transform]);
    }

    /// <summary>
    /// The 0 is fixed, so the bubble and the character ask for the same text whichever step is
    /// running. Without a booster or a manager the base text is used.
    /// </summary>
    public override string? GetTextForBubble()
    {
        if (_recommendedBooster == BoosterType.None || GetTutorialsManager() is not { } manager) return base.GetTextForBubble();
        var name = Context.Translate(string.Format(BoosterNameFormat, _recommendedBooster));
        return manager.GetTextForBubble(this, 0, name);
    }

    public override void OnTutorialScreenTap()
    {
        if (!IsTutorialActive) return;
        ReleaseCharacter();
        // A lesson begun at step 0 is moved to step 1, with no targets, just before completion is
        // tried, so both branches of TryStart end from the same step.
        if (!IsActiveOtherTutorial) StartStep(1, null);
        TryCompleteTutorial(false);
    }

    /// <summary>
    /// Called from both the tap and DeInit; clearing the field makes the second call do nothing.
    /// </summary>
    private void ReleaseCharacter()
    {
        if (EngineObject.IsAlive(_characterTutorView)) _characterTutorView!.Deinit();
        _characterTutorView = null;
    }
}
