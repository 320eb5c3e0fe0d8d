#nullable enable
namespace Zozizur.Kitchen;

/// <summary>The kind of dial shown while a cooking transition runs.</summary>
public enum TimerType
{
    Regular = 0,
    Burning = 1,
    Freezing = 2,
}
