/*
 * Immutable event data for a started A/B test. The three strings may be null, and the compiler
 * cannot catch them swapped.
 */
namespace Zozizur.Events;

public readonly struct ABTest_Started
{
    public readonly string? TestName;
    public readonly string? TestGroup;
    public readonly string? Reason;

    public ABTest_Started(string? testName, string? testGroup, string? reason)
    {
        TestName = testName;
        TestGroup = testGroup;
        Reason = reason;
    }
}
