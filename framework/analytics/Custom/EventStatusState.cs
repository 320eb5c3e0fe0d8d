/*
 * Names the outcomes by which the scheduler discards, retries or gives up an event.
 */
namespace Qor.Analytics.Custom;

public enum EventStatusState
{
    None = 0,
    Success = 1,
    ValidationFailed = 2,
    ServerFailed = 3,
    ConnectionFailed = 4,
    UnknownFailed = 5,
}
