/*
 * Signals that the reward window's item animation has finished, so waiting code can go on.
 */
namespace Zozizur.Events;

public readonly struct RewardWindow_PlayItemsAnimCompleted
{
}
