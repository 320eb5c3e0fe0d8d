#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>The streak scene's way back to the room.</summary>
public sealed class StrikeEventBackButton : StrikeEventSceneButton
{
    protected override void Act(StrikeEventManager manager) => manager.ReturnFromEventScene();
}
