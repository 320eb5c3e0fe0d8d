/*
 * Tells DailyRewardController whether the day stayed, advanced or was skipped.
 */
namespace Zozizur.Core.Controller;

public enum ActivityCheckResult
{
    NotChanged = 0,
    DayAdvance = 1,
    DaySkipped = 2,
}
