#nullable enable
namespace Zozizur.Kitchen;

/// <summary>One open dish and the seat whose visitor wants it.</summary>
public readonly record struct OrderStruct(OrderItemController OrderController, VisitorOrderController VisitorController);
