#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The follower-count event's start window; retries after every hidden window until shown once or no longer due.</summary>
public sealed class SubscribersEventStartPopupHandler(CommonPopupProcessor commonPopupProcessor) : SubscribersEventPopupHandler(commonPopupProcessor)
{
    public override int Severity => 1000;
    public override int Priority => 250;
    public override bool IsOffer => true;

    public override bool ShouldShow => Manager is { ShouldShowStartWindow: true };
}
