/*
 * Common data of an event run; CurrentState starts at the enum's zero value, a first stage and not
 * Invalid, which is -1.
 */
namespace Zozizur.Core.Controller.State;

/// <summary>One run of a timed event.</summary>
public abstract class BaseEventState<TEventStateEnum> where TEventStateEnum : struct, Enum
{
    public string? EventId { get; set; }
    public DateTime StartTime { get; set; } = DateTime.MinValue;
    public TEventStateEnum CurrentState { get; set; }
    public string? RewardTemplate { get; set; }
}
