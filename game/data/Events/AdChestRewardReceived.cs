/*
 * Signals a received ad chest reward without data, so the reward itself must be looked up
 * elsewhere.
 */
namespace Zozizur.Events;

public readonly struct AdChestRewardReceived
{
}
