#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>
/// A view of the win-streak scene that shows the streak: the scene's starter hands it the streak's manager as soon as
/// it has made it, before the views start, so none of them looks the manager up. A view never handed one (a scene
/// built without its starter) shows nothing of the streak.
/// </summary>
public interface IStrikeEventSceneView
{
    StrikeEventManager? Strike { set; }
}
