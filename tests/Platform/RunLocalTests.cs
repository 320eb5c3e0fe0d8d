/*
 * Checks that a RunLocal, although kept in a static field, holds its value for one engine run
 * only: a new HeadlessHost brings back the initial value, or a newly made object where a factory
 * was given.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class RunLocalTests
{
    private static readonly RunLocal<bool> Flag = new(true);
    private static readonly RunLocal<object?> Held = new();
    private static readonly RunLocal<object> Made = new(static () => new object());

    [Fact]
    public void a_value_set_in_one_engine_run_is_gone_when_the_next_run_starts_and_a_made_one_is_kept_through_its_run()
    {
        var kept = new object();
        object firstMade;
        // The block disposes the first host before the second is built, so the two runs never
        // overlap.
        using (var first = new HeadlessHost())
        {
            firstMade = Made.Value;
            Assert.Same(firstMade, Made.Value);
            Flag.Value = false;
            Held.Value = kept;
            first.Step(1);
            Assert.False(Flag.Value);
            Assert.Same(kept, Held.Value);
        }

        using var second = new HeadlessHost();
        Assert.True(Flag.Value);
        Assert.Null(Held.Value);
        Assert.NotSame(firstMade, Made.Value);
        Assert.Same(Made.Value, Made.Value);
    }
}
