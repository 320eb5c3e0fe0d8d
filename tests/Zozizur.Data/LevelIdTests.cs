/*
 * Fixes the text form of a level id, which is kitchen,index with an optional third part for the
 * level type. The tests cover writing, tolerant reading, validity, use as a hash key and the
 * config converters, which share the same format. Bad text never throws in these cases; it gives
 * an id whose IsValid may be false.
 */
using Zozizur.Common;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class LevelIdTests
{
    /// <summary>
    /// Type 0 is Normal and is left out of the text, while a type without a name, such as 7, is
    /// written as its number. An id with a negative index or with no kitchen is written as
    /// "Unknown", so its parts cannot be read back.
    /// </summary>
    [Theory]
    [InlineData("GoodMorning", 0, 0, "GoodMorning,0")]
    [InlineData("GoodMorning", 0, 1, "GoodMorning,0,Prestige")]
    [InlineData("GoodMorning", 0, 2, "GoodMorning,0,Strike")]
    [InlineData("GoodMorning", 2, 7, "GoodMorning,2,7")]
    [InlineData("GoodMorning", -5, 0, "Unknown")]
    [InlineData("", 0, 0, "Unknown")]
    [InlineData(null, 3, 1, "Unknown")]
    public void Writes_its_text_form(string? kitchen, int index, int type, string expected) =>
        Assert.Equal(expected, new LevelId(kitchen, index, (LevelHandlerType)type).ToString());

    /// <summary>
    /// Damage is handled part by part. An unreadable index or type becomes 0 and the id stays
    /// valid, a fourth part is ignored, and spaces around the index and type are trimmed. An index
    /// of -1 is kept but makes the id invalid, and text without a comma loses even its kitchen
    /// name.
    /// </summary>
    [Theory]
    [InlineData("GoodMorning,3", "GoodMorning", 3, 0, true)]
    [InlineData("GoodMorning,3,prestige", "GoodMorning", 3, 1, true)]
    [InlineData("GoodMorning,3,1", "GoodMorning", 3, 1, true)]
    [InlineData("GoodMorning,3,Bogus", "GoodMorning", 3, 0, true)]
    [InlineData("GoodMorning,3,Strike,extra", "GoodMorning", 3, 2, true)]
    [InlineData("GoodMorning,2,7", "GoodMorning", 2, 7, true)]
    [InlineData("GoodMorning, 2 , strike ", "GoodMorning", 2, 2, true)]
    [InlineData("GoodMorning,abc", "GoodMorning", 0, 0, true)]
    [InlineData("GoodMorning,-1", "GoodMorning", -1, 0, false)]
    [InlineData(",3", "", 3, 0, false)]
    [InlineData("GoodMorning", "", 0, 0, false)]
    [InlineData("Unknown", "", 0, 0, false)]
    [InlineData("", "", 0, 0, false)]
    [InlineData(null, "", 0, 0, false)]
    public void Reads_its_text_form_without_failing(string? text, string kitchen, int index, int type, bool valid)
    {
        var id = LevelId.TryParse(text);
        Assert.Equal(kitchen, id.KitchenId.KitchenName);
        Assert.Equal(index, id.LevelIndex);
        Assert.Equal((LevelHandlerType)type, id.LevelType);
        Assert.Equal(valid, id.IsValid);
    }

    [Fact]
    public void A_text_without_a_comma_is_the_empty_id_and_every_invalid_id_has_no_restaurant()
    {
        Assert.Equal(LevelId.Empty, LevelId.TryParse("GoodMorning"));
        // RestaurantName is blank for an invalid id, even though KitchenId still holds
        // "GoodMorning" for this text.
        Assert.Equal(string.Empty, LevelId.TryParse("GoodMorning,-1").RestaurantName);
        Assert.Equal("GoodMorning", LevelId.TryParse("GoodMorning,0").RestaurantName);
        // Indexes start at 0 but the shown scene number starts at 1.
        Assert.Equal("Scene 1", new LevelId(new KitchenId("GoodMorning"), 0).ToStartLevelString());
    }

    /// <summary>
    /// Emptiness has more than one form: a null name, an empty name and default(LevelId) do not all
    /// compare equal. Test an id with IsValid rather than by comparing it with Empty.
    /// </summary>
    [Fact]
    public void Null_and_empty_names_are_different_keys()
    {
        Assert.NotEqual(new KitchenId(null), new KitchenId(string.Empty));
        Assert.Equal(KitchenId.Empty, new KitchenId(string.Empty));
        Assert.Equal("Unknown", new KitchenId(null).ToString());
        Assert.NotEqual(LevelId.Empty, default(LevelId));
        Assert.False(default(LevelId).IsValid);
        Assert.NotEqual(new LevelId("GoodMorning", 1, LevelHandlerType.Normal), new LevelId("goodmorning", 1, LevelHandlerType.Normal));

        // Lookup in a set exercises hash code and equality together. The level type is part of the
        // key, so the Prestige id of the same level is not found.
        var keys = new HashSet<LevelId> { new("GoodMorning", 1, LevelHandlerType.Normal) };
        Assert.Contains(LevelId.TryParse("GoodMorning,1"), keys);
        Assert.DoesNotContain(LevelId.TryParse("GoodMorning,1,Prestige"), keys);
    }

    [Fact]
    public void CheckLevelValid_logs_only_invalid_ids_when_asked()
    {
        using var log = new LogCapture();
        Assert.True(LevelId.CheckLevelValid(LevelId.TryParse("GoodMorning,3"), true));
        Assert.False(LevelId.CheckLevelValid(LevelId.Empty, false));
        // Silent so far for two different reasons: the first id is valid, and the second is
        // invalid but was checked with logging off.
        Assert.Empty(log.Errors);

        Assert.False(LevelId.CheckLevelValid(new LevelId("GoodMorning", -2, LevelHandlerType.Normal), true));
        // The message quotes "Unknown" and not the kitchen, because that is how an invalid id
        // writes itself.
        Assert.Contains(log.Errors, e => e.Contains("LevelId.CheckLevelValid: level id \"Unknown\" is null or invalid"));
    }

    [Fact]
    public void Config_converters_go_through_the_text_form()
    {
        Assert.Equal(LevelId.Empty, new LevelIdTypeParser().ParseValue("", null));
        Assert.Equal(new LevelId("GoodMorning", 4, LevelHandlerType.Strike), new LevelIdTypeParser().ParseValue("GoodMorning,4,Strike", null));
        Assert.Equal("GoodMorning,4", new LevelIdTypeSerializer().SerializeValue(new LevelId("GoodMorning", 4, LevelHandlerType.Normal), null));
    }
}
