#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The win-streak event's start window. Before its introduction it is as urgent as the other event starts; after
/// it, it falls behind the tournament's. The urgency is read once, when the scene files it.
/// </summary>
public sealed class StrikeEventPopupHandler : PopupHandler
{
    private readonly CommonPopupProcessor _commonPopupProcessor;

    public StrikeEventPopupHandler(CommonPopupProcessor commonPopupProcessor)
    {
        _commonPopupProcessor = commonPopupProcessor;
    }

    public override int EventTypeFlags => 3;
    public override int Severity => Manager is { IsEventIntroductionShown: false } ? 100000 : 1000;
    public override int Priority => 250;
    public override bool IsOffer => true;

    private StrikeEventManager? Manager => Scene.StrikeEvent;

    public override bool ShouldShow => Manager is { ShouldShowStartWindow: true };

    public override bool TryShow() => !WaitsForSales(_commonPopupProcessor) && !TutorialActive && (Manager?.ShowEventStartWindow() ?? false);
}
