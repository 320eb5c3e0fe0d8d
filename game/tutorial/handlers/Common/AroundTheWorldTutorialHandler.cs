#nullable enable
using Zozizur.Windows.Events;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// The board event's first visit: the tickets counter (with one roll's worth of tickets for a player who has too few),
/// then the roll button, which the player presses to end the lesson.
/// </summary>
public sealed class AroundTheWorldTutorialHandler : BaseTutorialHandler
{
    public static readonly Type AtwWindowType = typeof(AroundTheWorldWindow);

    // The window's last piece settles just after its animation reports complete.
    private const float StartDelay = 0.2f;

    private AroundTheWorldWindow? _atwWindow;
    private Sequence? _seq;

    public override string TutorialName { get; } = "AroundTheWorld";
    public override string Restaurant { get; } = "Common";

    protected override void Init() => EventManager.Subscribe<Window_AnimationComplete>(this, OnWindowAnimationComplete);

    protected override void DeInit()
    {
        ResetSequence();
        EventManager.Unsubscribe<Window_AnimationComplete>(OnWindowAnimationComplete);
        RollButton?.RemoveListener(OnRollDice);
        _atwWindow = null;
    }

    private Zozizur.Utils.PlintharWrapper.ButtonWrapper? RollButton => _atwWindow is { } w && EngineObject.IsAlive(w) ? w.RollDiceButton?.Button : null;

    private void OnWindowAnimationComplete(Window_AnimationComplete e)
    {
        if (e.WindowController.Window is not { } window || window.WindowType != AtwWindowType) return;
        if (window.GetType() == typeof(AroundTheWorldWindow)) _atwWindow = (AroundTheWorldWindow)window;
        ResetSequence();
        _seq = Tweens.Sequence().AppendInterval(StartDelay).AppendCallback(TryStart);
    }

    /// <summary>The delayed start; public so a test need not wait the window's settling time.</summary>
    public void TryStart()
    {
        // The event is there only while it runs; without it the lesson has nothing to show.
        if (GameState.TryGetManager<AroundTheWorldManager>(false) is not { } manager) return;
        if (Context.Ui()?.GetUi<AtwTicketsUI>().FirstOrDefault() is not { } tickets)
        {
            EngineConsole.Log("sorry, can't find tickets ui!");
            return;
        }
        if (!TryStartStep(0, [tickets.Transform])) return;
        if (manager.TicketsAmount < manager.TicketsPerRoll) manager.AddTickets(manager.TicketsPerRoll);
        EventManager.Unsubscribe<Window_AnimationComplete>(OnWindowAnimationComplete);
    }

    public override void OnTutorialScreenTap()
    {
        if (_atwWindow?.RollDiceButton is not { } roll || !TryStartStep(1, [roll.Transform])) return;
        roll.Button?.RemoveListener(OnRollDice);
        roll.Button?.AddListener(OnRollDice);
    }

    private void OnRollDice()
    {
        RollButton?.RemoveListener(OnRollDice);
        TryCompleteTutorial(false);
    }

    private void ResetSequence()
    {
        if (_seq is { IsActive: true } seq) seq.Kill();
        _seq = null;
    }
}
