/*
 * Pins how enum values are read from and written to config text. Three layers are covered: the
 * per-enum factories, the parser and serializer classes, and the converters that
 * ConfigSerialization.Cache hands out for a type. A failed read does not throw here but returns a
 * fallback value and logs an error, so tests that care open a LogCapture before parsing. The last
 * test finds the factories by reflection, so a newly added one is checked without being listed
 * here.
 */
using Qor.Bundles;
using Qor.Core.ConfigSerializer;
using Qor.Utils.Enums;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Common;
using Zozizur.Core.Config;

namespace Zozizur.Data.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. The test classes here
/// that open a LogCapture or a HeadlessHost are all in this collection, and a new one that does so
/// should join it.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EnumTextFormTests
{
    /// <summary>
    /// Numeric text is accepted next to names: "7" gives Waiter. "3" belongs to no named member,
    /// yet it is read as the bare number and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("Waiter", BoosterType.Waiter)]
    [InlineData("waiter", BoosterType.Waiter)]
    [InlineData("7", BoosterType.Waiter)]
    [InlineData("3", (BoosterType)3)]
    public void Booster_texts_read_by_name_case_or_number(string text, BoosterType expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, BoosterTypeFactory.Parse(text));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The fallback depends on the enum and also on the method: for "Bogus",
    /// CharacterPositionFactory.TryParse hands out None while Parse returns Left.
    /// </summary>
    [Fact]
    public void An_unreadable_text_logs_and_gives_the_factory_default()
    {
        using var log = new LogCapture();
        Assert.Equal(BoosterType.NoOvercook, BoosterTypeFactory.Parse("Bogus"));
        Assert.Contains(log.Errors, e => e.Contains("Failed to convert 'Bogus' to BoosterType"));
        Assert.Equal(LevelLimitType.Unknown, LevelLimitFactory.Parse("Bogus"));
        Assert.False(CharacterPositionFactory.TryParse("Bogus", out var position));
        Assert.Equal(CharacterPosition.None, position);
        Assert.Equal(CharacterPosition.Left, CharacterPositionFactory.Parse("Bogus"));
    }

    [Fact]
    public void No_booster_has_the_value_3_and_unknown_values_write_as_numbers()
    {
        Assert.DoesNotContain((BoosterType)3, BoosterTypeFactory.GetValues());
        Assert.Equal("3", BoosterTypeFactory.ConvertToString((BoosterType)3));
        // Order counts too: None has to be the last entry of GetValues.
        Assert.Equal(BoosterType.None, BoosterTypeFactory.GetValues()[^1]);
    }

    /// <summary>
    /// Expected values are typed as object so that rows of different enums fit one theory. Empty
    /// and unreadable text are separate cases: for LevelLimitType "" gives burn but "Bogus" gives
    /// Unknown, and for CharacterPosition "" gives Left but "Bogus" gives None.
    /// </summary>
    public static TheoryData<SimpleTypeParser, string, object> TypeParserCases => new()
    {
        { new LevelLimitTypeTypeParser(), "", LevelLimitType.burn },
        { new LevelLimitTypeTypeParser(), "Bogus", LevelLimitType.Unknown },
        { new DifficultyGradeTypeParser(), "", DifficultyGrade.Normal },
        { new TournamentTargetTypeParser(), "", TournamentTarget.Unknown },
        { new TournamentTargetTypeParser(), "Bogus", TournamentTarget.Unknown },
        { new TournamentTargetTypeParser(), "money", TournamentTarget.Money },
        { new PackTypeTypeParser(), "noadspack", PackType.NoAdsPack },
        { new CharacterPositionTypeParser(), "", CharacterPosition.Left },
        { new CharacterPositionTypeParser(), "Bogus", CharacterPosition.None },
        { new BlogTaskTypeParser(), "", BlogTaskType.PlayLevels },
    };

    [Theory]
    [MemberData(nameof(TypeParserCases))]
    public void Type_parsers_treat_empty_and_unreadable_texts_by_their_own_rule(SimpleTypeParser parser, string text, object expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, parser.ParseValue(text, null));
    }

    [Fact]
    public void Lower_case_serializers_write_texts_that_read_back()
    {
        var text = new PackTypeTypeSerializer().SerializeValue(PackType.NoAdsPack, null);
        Assert.Equal("noadspack", text);
        Assert.Equal(PackType.NoAdsPack, new PackTypeTypeParser().ParseValue(text, null));
        Assert.Equal("dishes", TournamentTarget.Dishes.ConvertToString());
        // Lower-casing is not a general rule: this serializer keeps the member's own casing,
        // capital L included.
        Assert.Equal("nonLimit", new LevelLimitTypeTypeSerializer().SerializeValue(LevelLimitType.nonLimit, null));
    }

    [Fact]
    public void Generic_converters_are_case_sensitive_and_serve_enums_without_their_own()
    {
        using var log = new LogCapture();
        // Single also fails the test when the list holds no generic parser for CurrencyType, or
        // more than one.
        var parser = EnumParsers.GetParsers().OfType<EnumTypeParser<CurrencyType>>().Single();
        Assert.Equal(CurrencyType.Hard, parser.ParseValue("Hard", null));
        // Hard comes back for both spellings because it is also the fallback, so the value alone
        // proves nothing. The logged error below shows that "hard" was not matched.
        Assert.Equal(CurrencyType.Hard, parser.ParseValue("hard", null));
        Assert.NotEmpty(log.Errors);
        Assert.IsType<BoosterTypeTypeParser>(ConfigSerialization.Cache.GetSimpleTypeParser(typeof(BoosterType)));
        Assert.IsType<EnumTypeParser<CurrencyType>>(ConfigSerialization.Cache.GetSimpleTypeParser(typeof(CurrencyType)));
    }

    [Fact]
    public void Flag_combinations_write_as_their_names()
    {
        Assert.Equal("LoseLevel, WinLevel", SaleShowTriggerFactory.ConvertToString(SaleShowTrigger.LoseLevel | SaleShowTrigger.WinLevel));
        // 14 sets the three bits 2, 4 and 8, yet it is written as the single name EndLevel. A
        // combination without a name of its own, as in the line above, becomes a list joined by a
        // comma and a space.
        Assert.Equal("EndLevel", SaleShowTriggerFactory.ConvertToString((SaleShowTrigger)14));
    }

    /// <summary>
    /// Empty text and "Bogus" both read as None, and the failure count tells them apart: empty is
    /// accepted silently, "Bogus" logs one error.
    /// </summary>
    [Theory]
    [InlineData("HD", BundlesType.HD, 0)]
    [InlineData("hd", BundlesType.HD, 0)]
    [InlineData("", BundlesType.None, 0)]
    [InlineData("Bogus", BundlesType.None, 1)]
    public void The_bundle_quality_reads_through_its_factory_in_config_text(string text, BundlesType expected, int failures)
    {
        using var log = new LogCapture();
        // The parser is taken from the cache rather than constructed, so the test also fails if
        // BundlesType is not registered there.
        var parser = ConfigSerialization.Cache.GetSimpleTypeParser(typeof(BundlesType))!;

        Assert.Equal(expected, parser.ParseValue(text, null));
        Assert.Equal(failures, log.Errors.Count);
        // Together with the total count above, this means that the expected message is logged and
        // that no other error is.
        Assert.Equal(failures, log.Errors.Count(e => e.Contains("Failed to convert '" + text + "' to BundlesType")));
        Assert.Equal("HD", ConfigSerialization.Cache.GetSimpleTypeSerializer(typeof(BundlesType))!.SerializeValue(BundlesType.HD, null));
    }

    // These three read with the generic exact-name converters by design; every other enum with a factory reads through it.
    private static readonly Type[] GenericByDesign = [typeof(CurrencyType), typeof(SaleShowTrigger), typeof(ConfigPack)];

    [Fact]
    public void Every_enum_with_a_factory_is_read_and_written_through_that_factory()
    {
        // Each type is paired with the first generic argument of its base class when that base is
        // BaseEnumFactory, and with null otherwise, which the filter then drops. Just the direct
        // base is examined, so a factory has to derive from BaseEnumFactory itself to be found.
        var factories = new[] { typeof(PackTypeFactory).Assembly, typeof(BundlesTypeFactory).Assembly }
            .SelectMany(a => a.GetTypes())
            .Select(t => (Factory: t, Enum: t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(BaseEnumFactory<,>)
                ? b.GetGenericArguments()[0]
                : null))
            .Where(f => f.Enum is not null && !GenericByDesign.Contains(f.Enum))
            .ToList();

        // Guards the loop below, which would pass without checking anything if the scan came back
        // empty.
        Assert.Contains(factories, f => f.Enum == typeof(BundlesType));
        foreach (var (factory, type) in factories)
        {
            // A type with no registered converter yields null here, which fails the comparison
            // below instead of throwing.
            var parserBase = ConfigSerialization.Cache.GetSimpleTypeParser(type!)?.GetType().BaseType;
            var serializerBase = ConfigSerialization.Cache.GetSimpleTypeSerializer(type!)?.GetType().BaseType;
            // The base is closed over both the enum and this very factory, so a converter wired to
            // a different factory for the same enum fails as well.
            Assert.True(parserBase == typeof(FactoryEnumTypeParser<,>).MakeGenericType(type!, factory), $"{type!.Name} parser: {parserBase}");
            Assert.True(serializerBase == typeof(FactoryEnumTypeSerializer<,>).MakeGenericType(type!, factory), $"{type.Name} serializer: {serializerBase}");
        }
    }
}
