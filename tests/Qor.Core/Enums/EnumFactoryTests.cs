/*
 * Exercises BaseEnumFactory through small enums that each have their own factory type, covering
 * value order, parsing, writing, flags and legacy names. Parsing tries a legacy name where one is
 * configured, then the normal names and numbers, and finally gives the caller's default and logs.
 * Tests that read the log attach a capture to an EngineScope before calling the factory. Legacy
 * names come from TestProjectContext.EnumSettings, which must be set before the resolver is reset.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Utils.Enums;
using Qor.Utils.Logger;

namespace Qor.Core.Tests.Enums;

public enum Currency
{
    Hard = 0,
    Soft = 1,
    Prestige = 2,
    /// <summary>
    /// As an unsigned number -1 is the largest value, so Unknown sorts last rather than first.
    /// </summary>
    Unknown = -1,
}

public sealed class CurrencyFactory : BaseEnumFactory<Currency, CurrencyFactory>
{
}

[Flags]
public enum Trigger
{
    None = 0,
    Open = 1,
    Close = 2,
    Buy = 4,
}

public sealed class TriggerFactory : BaseEnumFactory<Trigger, TriggerFactory>
{
}

/// <summary>
/// Has the members of Currency but is a type of its own, because legacy names are looked up by enum
/// type and must not affect the Currency tests.
/// </summary>
public enum Legacy
{
    Hard = 0,
    Soft = 1,
    Prestige = 2,
    Unknown = -1,
}

public sealed class LegacyFactory : BaseEnumFactory<Legacy, LegacyFactory>
{
}

public enum Twins
{
    A = 0,
    B = 1,
}

public sealed class TwinsFactory : BaseEnumFactory<Twins, TwinsFactory>
{
}

[Collection(EngineProcess.Name)]
public sealed class EnumFactoryTests
{
    [Fact]
    public void Values_are_in_unsigned_order_with_parallel_names_and_shared_arrays()
    {
        using var scope = new EngineScope();
        Assert.Equal([Currency.Hard, Currency.Soft, Currency.Prestige, Currency.Unknown], CurrencyFactory.GetValues());
        Assert.Equal(["Hard", "Soft", "Prestige", "Unknown"], CurrencyFactory.GetNames());
        // The same array instance comes back on each call, so a caller that wrote into it would
        // change what others see.
        Assert.Same(CurrencyFactory.GetValues(), CurrencyFactory.GetValues());
    }

    [Theory]
    [InlineData("Soft", Currency.Soft)]
    [InlineData("soft", Currency.Soft)]
    [InlineData("  Soft ", Currency.Soft)]
    [InlineData("7", (Currency)7)]
    [InlineData("-1", Currency.Unknown)]
    public void Parsing_falls_back_to_any_case_and_numbers_without_logging(string text, Currency expected)
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();

        // For "-1" the expected value equals the default, so the true result is what tells a real
        // parse from a fallback. A number without a member, such as 7, still counts as parsed.
        Assert.True(CurrencyFactory.TryParse(text, out var value, Currency.Unknown, false));
        Assert.Equal(expected, value);
        Assert.Empty(capture.Exceptions);
    }

    /// <summary>
    /// Null and empty text give the same message, and 99999999999 fails because it does not fit the
    /// enum's int range.
    /// </summary>
    [Theory]
    [InlineData(null, "Failed to convert '' to Currency")]
    [InlineData("", "Failed to convert '' to Currency")]
    [InlineData("abc", "Failed to convert 'abc' to Currency")]
    [InlineData("99999999999", "Failed to convert '99999999999' to Currency")]
    public void A_failed_parse_gives_the_default_and_logs_one_conversion_failure(string? text, string message)
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();

        // The default is Prestige, not the zero member, so the result shows that the caller's
        // argument is returned.
        Assert.Equal(Currency.Prestige, CurrencyFactory.Parse(text, Currency.Prestige));

        var (e, important) = Assert.Single(capture.Exceptions);
        Assert.IsType<EnumParseException>(e);
        Assert.Equal(message, e.Message);
        Assert.True(important);
    }

    [Fact]
    public void A_silent_parse_logs_nothing()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();

        // The last argument silences the log only; the failure still shows in the false result and
        // the default value.
        Assert.False(CurrencyFactory.TryParse("", out var value, Currency.Hard, true));
        Assert.Equal(Currency.Hard, value);
        Assert.Empty(capture.Exceptions);
    }

    [Theory]
    [InlineData(Currency.Soft, "Soft")]
    [InlineData((Currency)7, "7")]
    public void Values_are_written_by_name_or_as_a_number(Currency value, string text) =>
        Assert.Equal(text, CurrencyFactory.ConvertToString(value));

    [Fact]
    public void Flag_sets_parse_from_and_write_as_comma_joined_names()
    {
        using var scope = new EngineScope();
        // Each comma-separated name is trimmed and matched in any case, then combined: 1 | 4 gives
        // 5, which is written back as "Open, Buy".
        Assert.Equal(Trigger.Open | Trigger.Buy, TriggerFactory.Parse("open, BUY", Trigger.None));
        Assert.Equal("Open, Buy", TriggerFactory.ConvertToString(Trigger.Open | Trigger.Buy));
    }

    [Fact]
    public void Factory_sets_compare_by_value()
    {
        var set = CurrencyFactory.HashSet([Currency.Soft, Currency.Soft, Currency.Hard]);
        Assert.Equal(2, set.Count);
        Assert.Same(CurrencyFactory.Comparer, set.Comparer);
    }

    [Fact]
    public void Log_types_parse_with_error_as_the_default()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        Assert.Equal(LogType.Warning, LogTypeFactory.Parse("Warning"));
        // "Loud" matches no log type, so it yields Error and accounts for the single captured
        // exception.
        Assert.Equal(LogType.Error, LogTypeFactory.Parse("Loud"));
        Assert.Single(capture.Exceptions);
        Assert.Equal("Exception", LogType.Exception.ConvertToString());
    }

    [Fact]
    public void Legacy_names_are_written_and_parsed_first_and_missing_ones_are_reported()
    {
        using var scope = new EngineScope();
        TestProjectContext.EnumSettings = new EnumSettings(null, null, null, new Dictionary<Type, IReadOnlyDictionary<string, string>>
        {
            [typeof(Legacy)] = new Dictionary<string, string> { ["Hard"] = "hard_cur", ["Soft"] = "soft_cur" },
        });
        // The reset must follow the new settings, since the resolver keeps the values it has
        // already read.
        Qor.Context.ProjectContextResolver.Reset(typeof(TestProjectContext));
        var capture = scope.Capture();

        Assert.Equal("hard_cur", LegacyFactory.ConvertToString(Legacy.Hard));
        // Prestige has no legacy entry, so its normal name is written.
        Assert.Equal("Prestige", LegacyFactory.ConvertToString(Legacy.Prestige));
        Assert.Equal(Legacy.Hard, LegacyFactory.Parse("hard_cur", Legacy.Unknown));
        Assert.Equal(Legacy.Hard, LegacyFactory.Parse("Hard", Legacy.Unknown));
        // Legacy names match by exact case only, unlike normal names; this failed parse is the
        // source of the one exception checked below.
        Assert.Equal(Legacy.Unknown, LegacyFactory.Parse("HARD_CUR", Legacy.Unknown));

        // Two of the four members have no legacy name, and the log must hold three errors, one of
        // them the 2 != 4 count mismatch.
        Assert.Equal(3, capture.Entries.Count(e => e.Type == LogType.Error));
        Assert.Contains(capture.Entries, e => e.Message.StartsWith("Invalid legacy enum names count for Qor.Core.Tests.Enums.Legacy: 2 != 4."));
        Assert.Single(capture.Exceptions);
    }

    [Fact]
    public void Two_legacy_names_with_the_same_text_parse_to_the_later_member()
    {
        using var scope = new EngineScope();
        TestProjectContext.EnumSettings = new EnumSettings(null, null, null, new Dictionary<Type, IReadOnlyDictionary<string, string>>
        {
            [typeof(Twins)] = new Dictionary<string, string> { ["A"] = "same", ["B"] = "same" },
        });
        Qor.Context.ProjectContextResolver.Reset(typeof(TestProjectContext));

        // The default is A, so getting B proves that the lookup succeeded and that the later entry
        // replaced the earlier one.
        Assert.Equal(Twins.B, TwinsFactory.Parse("same", Twins.A));
    }
}
