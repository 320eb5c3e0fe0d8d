#nullable enable
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>Dishes: every served order item.</summary>
public sealed class DishLevelTargetHandler(Func<bool>? activeCheck, int target) : EventCountTargetHandler<Order_CompleteOrderItem>(activeCheck, target);
