#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// A booster tip in the start-level window: the spotlight on the taught booster's button (the booster granted and
/// picked for the player), then, after a tap anywhere, on Play until the level is started.
/// Lifecycle: bound → <see cref="Init"/> watches shown windows → the first start window with energy and the booster
/// unlocked starts step 0 → a tap starts the last step on Play → Play completes; <see cref="DeInit"/> drops it all.
/// </summary>
public abstract class BaseBoosterTutorialHandler : BaseTutorialHandler
{
    private const string InitialBoosterGift = "initial_booster";

    private SelectableBoosterButton? _boosterButton;
    private ButtonWrapper? _playButton;

    /// <summary>The booster button while the first steps point at it; cleared once Play is pointed at.</summary>
    public Transform? BoosterButtonTarget { get; private set; }

    protected BaseBoosterTutorialHandler(string restaurant, string tutorialName, BoosterType boosterType)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        BoosterType = boosterType;
    }

    public sealed override string TutorialName { get; }
    public sealed override string Restaurant { get; }

    protected BoosterType BoosterType { get; }

    protected SelectableBoosterButton? BoosterButton => _boosterButton;

    private BoosterManager? Boosters => Context.Boosters();

    public override void OnTutorialScreenTap() => TryStartPlayStep();

    protected override void Init() => EventManager.Subscribe<Window_Show>(this, OnWindowShow);

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        if (EngineObject.IsAlive(_playButton)) _playButton!.RemoveListener(OnPlay);
        _playButton = null;
        _boosterButton = null;
        BoosterButtonTarget = null;
    }

    private void OnWindowShow(Window_Show e)
    {
        if (Context.Energy() is not { CanStartLevel: true }) return;
        if (GetCurrentWindow<StartLevelWindow>() is not { } window || !TryStartFirstStep(window) || GetTutorialsManager() is null) return;
        // A run cut short by a scene change starts again from its first step: the gift is given once.
        if (TryMarkGift(InitialBoosterGift)) Boosters?.AddTutorialInitialBooster(BoosterType);
        if (_boosterButton is { } button) button.Selected = true;
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
    }

    private bool TryStartFirstStep(StartLevelWindow window)
    {
        if (Boosters is not { } boosters || !boosters.IsBoosterUnlocked(BoosterType)) return false;
        // Picked with none in stock, the booster could not be paid at Play, and its button would open the shop under
        // the dim: the tip waits for a start window where the player holds one, or is given one.
        if (!boosters.HasBooster(BoosterType) && Context.Game()?.DefsController?.GetBoosterInfo(BoosterType)?.InitialBooster is null) return false;
        if (window.BoosterLayout?.BoosterButtons.FirstOrDefault(b => EngineObject.IsAlive(b) && b.BoosterType == BoosterType) is not { } button) return false;
        _boosterButton = button;
        _playButton = window.PlayButton;
        BoosterButtonTarget = button.Transform;
        return TryStartStep(0, [button.Transform]);
    }

    /// <summary>Points the last step at Play; possible only from the step before it.</summary>
    protected bool TryStartPlayStep()
    {
        if (_playButton is not { } play || TutorialSettings is not { } settings) return false;
        if (!TryStartStep(settings.TutorialSteps.Count - 1, [play.Transform])) return false;
        BoosterButtonTarget = null;
        play.RemoveListener(OnPlay);
        play.AddListener(OnPlay);
        return true;
    }

    private void OnPlay() => TryCompleteTutorial(false);
}
