namespace Qor.Events;

/// <summary>Marks the operations that add or withdraw a subscription, for tools that trace who listens to what.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TrackingSubscriptionAttribute : Attribute { }
