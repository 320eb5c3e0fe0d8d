/*
 * Runs a single accessor per property through 40 rounds of writing and reading, so the same
 * instance is checked before and after it moves to delegates. The accessors are built outside the
 * loops, because a new one in each round would start over on reflection. Between them the tests
 * cover value and reference properties of a class, a struct held in a box, and a property that
 * throws.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Configs.Tests.Serializer;

// An accessor starts on reflection and moves to compiled delegates after a few uses: every use, on either side of
// the move, must read and write alike.
public class PropertyAccessorTests
{
    private sealed class Box
    {
        public int Count { get; set; }
        public string? Name { get; set; }
        public int Refuses { get => throw new InvalidOperationException("read"); set => throw new InvalidOperationException("write"); }
    }

    private struct Pair
    {
        public int Left { get; set; }
    }

    [Fact]
    public void Reads_and_writes_stay_the_same_across_many_uses()
    {
        var count = new PropertyAccessor(typeof(Box).GetProperty(nameof(Box.Count))!);
        var name = new PropertyAccessor(typeof(Box).GetProperty(nameof(Box.Name))!);
        var box = new Box();
        for (var i = 0; i < 40; i++)
        {
            count.SetValue(box, i);
            // Even rounds write null and odd rounds write text such as "n1", so both kinds of
            // value pass through the accessor early and late.
            name.SetValue(box, i % 2 == 0 ? null : "n" + i);
            Assert.Equal(i, count.GetValue(box));
            Assert.Equal(i % 2 == 0 ? null : "n" + i, name.GetValue(box));
        }
    }

    [Fact]
    public void A_boxed_struct_is_written_in_place_across_many_uses()
    {
        var left = new PropertyAccessor(typeof(Pair).GetProperty(nameof(Pair.Left))!);
        // Declared as object so the struct is boxed once. With a Pair variable, each SetValue call
        // would box a fresh copy and the write would be lost.
        object pair = new Pair();
        for (var i = 0; i < 40; i++)
        {
            left.SetValue(pair, i);
            Assert.Equal(i, ((Pair)pair).Left);
            Assert.Equal(i, left.GetValue(pair));
        }
    }

    [Fact]
    public void The_property_own_failure_reaches_the_caller_unwrapped_across_many_uses()
    {
        var refuses = new PropertyAccessor(typeof(Box).GetProperty(nameof(Box.Refuses))!);
        var box = new Box();
        for (var i = 0; i < 40; i++)
        {
            // Assert.Throws accepts only this exact type, so a TargetInvocationException from a
            // reflection call would fail the test.
            Assert.Equal("read", Assert.Throws<InvalidOperationException>(() => refuses.GetValue(box)).Message);
            Assert.Equal("write", Assert.Throws<InvalidOperationException>(() => refuses.SetValue(box, 1)).Message);
        }
    }
}
