#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>The streak scene's question mark: it tells the streak's rules again in the hint window.</summary>
public sealed class StrikeEventHintButton : StrikeEventSceneButton
{
    protected override void Act(StrikeEventManager manager) => manager.ShowHintWindow();
}
