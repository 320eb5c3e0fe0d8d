#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The follower-count event's end window; retries after every hidden window until shown once or no longer due.</summary>
public sealed class SubscribersEventEndPopupHandler(CommonPopupProcessor commonPopupProcessor) : SubscribersEventPopupHandler(commonPopupProcessor)
{
    public override int Severity => 10000;
    public override int Priority => 560;

    public override bool ShouldShow => Manager is { ShouldShowEndWindow: true };
}
