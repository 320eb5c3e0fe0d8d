/*
 * Signals a claimed daily reward without data; neither the day nor the reward is named.
 */
namespace Zozizur.Events;

public readonly struct DailyRewardClaimed
{
}
