#nullable enable
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>Likes: whole orders served quickly.</summary>
public sealed class LikeLevelTargetHandler(Func<bool>? activeCheck) : EventCountTargetHandler<Visitor_LikeReceived>(activeCheck);
