#nullable enable
using Zozizur.Manager.Common;
using Qor.Events;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>
/// One kind of automatic popup: when it may open (flags), how urgent it is (severity plus priority), whether it is
/// due now, and how it opens. Lifecycle: registered (Init) → asked at each selection, or asks to be shown through
/// <see cref="OnEventTrigger"/> → DeInit with its scene.
/// </summary>
public abstract class PopupHandler
{
    public readonly EventBus<PopupHandler> OnEventTrigger = new();

    public abstract int EventTypeFlags { get; }
    public abstract int Severity { get; }
    public abstract int Priority { get; }
    public abstract bool ShouldShow { get; }

    /// <summary>
    /// An offer the player didn't ask for (a sale, an event's or league's introduction, a sign-in or rating request),
    /// as against a reward or a step of the game. Offers open at most one per return to the room.
    /// </summary>
    public virtual bool IsOffer => false;

    /// <summary>The processor that registered the handler; one asked on its own sees the managers as they stand.</summary>
    internal CommonPopupProcessor? Processor { get; set; }

    /// <summary>The scene's managers and saved game, as the processor found them for its selection; none for a handler asked on its own.</summary>
    protected WindowScene Scene => Processor?.Scene ?? WindowScene.Bare;

    public ISceneLessons? Lessons => Scene.Tutorials;
    public bool TutorialActive => Lessons is { IsActiveTutorial: true };

    public virtual void Init() { }

    public virtual void DeInit() { }

    public abstract bool TryShow();

    public virtual int GetTotalPriority() => Severity + Priority;

    /// <summary>No popup opens between the windows of one automatic sale chain.</summary>
    protected static bool WaitsForSales(CommonPopupProcessor processor) => processor.GetPopupHandler<SaleAutoOpenPopupHandler>()?.IsActiveShowFlow == true;
}
