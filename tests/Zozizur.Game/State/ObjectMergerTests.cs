/*
 * Checks ObjectMerger, which builds a new Settings from a main object and an override, property by
 * property. An override's value wins unless it equals the unset marker of its type, such as NaN
 * for float or int.MinValue for int. The theory covers the types with a marker, and the facts
 * cover a type without one and a missing object.
 */
using Qor.Utils;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class ObjectMergerTests
{
    /// <summary>
    /// The defaults are ordinary values, not markers, so an untouched override still wins: Count 5
    /// would replace a main 9. That is why each case reads only the property it set.
    /// </summary>
    public sealed class Settings
    {
        public float Speed { get; set; } = 1f;
        public int Count { get; set; } = 5;
        public long Big { get; set; } = 7;
        public string? Name { get; set; } = "main";
        public TimeDelta Delay { get; set; } = TimeDelta.FromSec(3);
        public bool Enabled { get; set; }
    }

    /// <summary>
    /// Zero and -1 are here as real values that must override.
    /// </summary>
    public static TheoryData<Action<Settings>, Func<Settings, object?>, object?> Cases => new()
    {
        { o => o.Speed = float.NaN, r => r.Speed, 2f },
        { o => o.Speed = 0f, r => r.Speed, 0f },
        { o => o.Count = int.MinValue, r => r.Count, 9 },
        { o => o.Count = -1, r => r.Count, -1 },
        { o => o.Big = long.MinValue, r => r.Big, 11L },
        { o => o.Name = "", r => r.Name, "own" },
        { o => o.Name = "over", r => r.Name, "over" },
        { o => o.Delay = new TimeDelta(TimeSpan.MinValue), r => r.Delay, TimeDelta.FromSec(4) },
        { o => o.Delay = TimeDelta.FromSec(1), r => r.Delay, TimeDelta.FromSec(1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void an_override_counts_only_when_set(Action<Settings> setOverride, Func<Settings, object?> read, object? expected)
    {
        using var fx = new StateFixture();
        var main = new Settings { Speed = 2f, Count = 9, Big = 11, Name = "own", Delay = TimeDelta.FromSec(4) };
        var over = new Settings();
        setOverride(over);

        Assert.Equal(expected, read(new ObjectMerger<Settings>(main, over).Result!));
    }

    [Fact]
    public void a_type_without_an_unset_marker_keeps_the_main_value_and_says_so()
    {
        using var fx = new StateFixture();
        var merger = new ObjectMerger<Settings>(new Settings { Enabled = true }, new Settings { Enabled = false, Count = 1 });

        // A bool has no spare value to mean unset, so the override's false is ignored and
        // reported.
        Assert.True(merger.Result!.Enabled);
        Assert.Equal(1, merger.Result.Count);
        Assert.Single(fx.Errors, e => e.Contains("ObjectMerger.ChooseParam: unsupported type 'System.Boolean'"));
        // The 5 is the main object's default Count; the override and the result are both 1.
        Assert.Contains("Count                          1          5          1", merger.ToString());
    }

    [Fact]
    public void no_override_copies_the_main_values_into_a_new_object()
    {
        var main = new Settings { Speed = 3f, Name = "x" };
        var result = new ObjectMerger<Settings>(main, null).Result!;

        Assert.NotSame(main, result);
        Assert.Equal((3f, "x"), (result.Speed, result.Name));
        Assert.Null(new ObjectMerger<Settings>(null, main).Result);
    }
}
