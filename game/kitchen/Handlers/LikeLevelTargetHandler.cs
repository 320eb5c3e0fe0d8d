#nullable enable
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>Likes: whole orders served quickly.</summary>
public sealed class LikeLevelTargetHandler(Func<bool>? activeCheck, int target) : EventCountTargetHandler<Visitor_LikeReceived>(activeCheck, target);
