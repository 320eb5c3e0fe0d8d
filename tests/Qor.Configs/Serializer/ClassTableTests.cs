/*
 * Checks the tables that reflection builds for config classes: node names, property kinds, order,
 * version gates, node positions and hooks. Tests of a single table read the shared cache in
 * TestTypes and look entries up by their config name. The last two build a cache of their own,
 * because they test how tables are first made and what a module without config classes yields. A
 * module has to be registered in the static ConfigTypeRegistry before a cache is built over it.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Configs.Tests.Serializer;

[Collection(EngineProcess.Name)]
public class ClassTableTests
{
    private static ParseableConfigInfo HolderTable => TestTypes.Cache.GetImplementationInfo(typeof(Holder))!;

    /// <summary>
    /// Joins the four lists a table splits its entries into. Single throws when the name is absent
    /// or occurs twice, so a lookup also proves that the name is unique in the class.
    /// </summary>
    private static ParseablePropertyInfo Entry(string name) =>
        HolderTable.SimpleProperties.Concat(HolderTable.DataStructureProperties).Concat(HolderTable.ComplexProperties)
            .Concat(HolderTable.LegacyProperties).Single(e => e.PropertyConfigName == name);

    [Fact]
    public void Class_without_declaration_is_named_error_with_version_0()
    {
        var table = TestTypes.Cache.GetImplementationInfo(typeof(Undeclared))!;
        Assert.Equal("error", table.NodeName);
        Assert.Equal(0, table.Version);
    }

    [Theory]
    [InlineData("text", PropertyType.SimpleValue)]
    [InlineData("fruit", PropertyType.SimpleValue)]
    [InlineData("delay", PropertyType.SimpleValue)]
    [InlineData("ints", PropertyType.SimpleValueList)]
    [InlineData("items", PropertyType.ComplexObjectList)]
    [InlineData("by_name", PropertyType.ComplexObjectDict)]
    [InlineData("values", PropertyType.SimpleValueDict)]
    [InlineData("tag", PropertyType.SimpleValueHashSet)]
    [InlineData("child", PropertyType.ComplexObject)]
    [InlineData("forced", PropertyType.SimpleValueList)]
    public void Each_property_gets_the_kind_of_its_type(string name, PropertyType expected) =>
        Assert.Equal(expected, Entry(name).PropertyType);

    [Fact]
    public void Unsupported_property_is_reported_and_left_out()
    {
        // Reading HolderTable first makes sure the table has been built, and its error logged,
        // whichever test ran before this one.
        Assert.DoesNotContain(HolderTable.DataStructureProperties, e => e.PropertyConfigName == "unsupported");
        Assert.Contains(TestTypes.Logger.Errors, e => e.Contains("Type of property") && e.Contains(nameof(Unregistered)) && e.Contains(nameof(Holder)));
    }

    [Fact]
    public void A_property_declared_twice_gives_two_entries()
    {
        Assert.Equal(nameof(Holder.Twice), Entry("alias_a").PropertyInfo.Name);
        Assert.Equal(nameof(Holder.Twice), Entry("alias_b").PropertyInfo.Name);
    }

    [Fact]
    public void Sorting_puts_later_introduced_entries_after_the_rest()
    {
        // Entries are ordered by the version that introduced them, so new_in_3 comes last of all.
        // That text stands before number rules out a plain sort by name.
        var names = HolderTable.SimpleProperties.Select(e => e.PropertyConfigName).ToList();
        Assert.True(names.IndexOf("new_in_1") > names.IndexOf("delay"));
        Assert.Equal("new_in_3", names[^1]);
        Assert.True(names.IndexOf("text") < names.IndexOf("number"));
    }

    /// <summary>
    /// The numbers are introducedIn, deprecatedAfter and the document's version. Both bounds are
    /// inclusive, and an upper bound of 0 means no limit: 0, 2, 2 is read, 0, 2, 3 is not, and 0,
    /// 0, 99 is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 99, true)]
    [InlineData(0, 2, 2, true)]
    [InlineData(0, 2, 3, false)]
    [InlineData(1, 0, 0, false)]
    [InlineData(1, 0, 1, true)]
    public void Version_gate_of_an_entry(int introducedIn, int deprecatedAfter, int documentVersion, bool expected)
    {
        // Borrows the reflected property of text to fill the constructor; the cases differ only in
        // their versions.
        var entry = new ParseablePropertyInfo("x", PropertyType.SimpleValue, Entry("text").PropertyInfo)
        {
            MinConfigVersion = introducedIn,
            MaxConfigVersion = deprecatedAfter,
        };
        Assert.Equal(expected, entry.NeedToParse(documentVersion));
    }

    [Fact]
    public void Node_positions_use_the_wrapper_name_of_a_list()
    {
        var table = TestTypes.Cache.GetImplementationInfo(typeof(Ordered))!;
        Assert.Equal(0, table.NodePositions["entry"]);
        Assert.Equal(1, table.NodePositions["child"]);
        // A list with a wrapper is placed under the wrapper's name, int_list, and not under its
        // item name, ints; text gets no position.
        Assert.True(HolderTable.NodePositions.ContainsKey("int_list"));
        Assert.False(HolderTable.NodePositions.ContainsKey("ints"));
        Assert.False(HolderTable.NodePositions.ContainsKey("text"));
    }

    [Fact]
    public void Index_property_and_hook_are_found()
    {
        var table = TestTypes.Cache.GetImplementationInfo(typeof(Item))!;
        Assert.Equal(nameof(Item.Index), table.IndexProperty!.Name);
        var item = new Item();
        // The hook is stored as a delegate that takes the object, so the table itself holds no
        // instance.
        table.AfterParsingMethod!(item);
        Assert.Equal(1, item.HookCalls);
    }

    [Fact]
    public void Role_filter_passes_rules_of_other_kinds_and_the_given_roles()
    {
        // The role list matters here only to the developer rule: a transient rule passes with a
        // foreign role, and a missing rule passes with an empty list.
        Assert.True(PropertyFilters.ForRole(AccessRules.Developer, new[] { "Developer" }));
        Assert.False(PropertyFilters.ForRole(AccessRules.Developer, new[] { "Tester" }));
        Assert.True(PropertyFilters.ForRole(AccessRules.Transient, new[] { "Tester" }));
        Assert.True(PropertyFilters.ForRole(null, Array.Empty<string>()));
        Assert.False(PropertyFilters.NonTransient(AccessRules.Transient));
        Assert.True(PropertyFilters.NonTransient(null));
    }

    [Fact]
    public void Lookups_by_type_and_name()
    {
        var cache = TestTypes.Cache;
        Assert.True(cache.IsValid);
        Assert.Null(cache.GetImplementationInfo(typeof(string)));
        Assert.NotNull(cache.GetImplementationInfo(typeof(Holder).FullName!));
        // Holdr matches no class. An unknown name gives null and no exception, just as a type
        // without a table, such as string, does above.
        Assert.Null(cache.GetImplementationInfo("Qor.Configs.Tests.Serializer.Holdr"));
        Assert.False(ReflectingParserUtils.IsListType(typeof(Dictionary<string, int>)));
        Assert.Null(ReflectingParserUtils.GetListItemType(typeof(int)));
        // A value type yields its default and a list type an empty list, so callers get a usable
        // object in both cases.
        Assert.Equal(0, cache.CreateTypeInstance(typeof(int)));
        Assert.Empty((List<int>)cache.CreateTypeInstance(typeof(List<int>))!);
    }

    [Fact]
    public void Generated_enum_lists_name_the_allowed_public_enumerations()
    {
        // The call creates the file, so the generator writes over an existing one. It is deleted
        // before the asserts, so a failing assert leaves nothing behind.
        var file = Path.GetTempFileName();
        TestTypes.Cache.GenerateGenericParsersList("Game.Generated", file, TestTypes.All, new[] { "Qor.Configs.Tests" });
        var text = File.ReadAllText(file);
        File.Delete(file);
        Assert.Contains("namespace Game.Generated;", text);
        Assert.Contains("new EnumTypeParser<Qor.Configs.Tests.Serializer.Fruit>(),", text);
        Assert.Contains("new EnumTypeSerializer<Qor.Configs.Tests.Serializer.Unregistered>(),", text);
        // Holder lies in the allowed namespace too, but it is a class and gets no line.
        Assert.DoesNotContain("Holder", text);
    }

    [Fact]
    public void Class_tables_made_on_first_use_are_one_table_for_readers_on_several_threads()
    {
        ConfigTypeRegistry.Register("Qor.Configs.Tests", TestTypes.All);
        // A fresh cache is needed because the shared one may have built these tables already,
        // which would leave nothing to race for.
        var cache = new ReflectionCache(new RecordingLogger(), false, null, null, null);
        var types = new[] { typeof(Holder), typeof(Item), typeof(Ordered), typeof(Editable), typeof(LegacyHolder) };
        var seen = new ParseableConfigInfo?[8, types.Length];

        // Up to eight threads ask for the same five types at once. Each reader fills its own row,
        // so the array needs no lock.
        Parallel.For(0, 8, reader =>
        {
            for (var i = 0; i < types.Length; i++)
                seen[reader, i] = cache.GetImplementationInfo(types[i]);
        });

        for (var i = 0; i < types.Length; i++)
        {
            // Asks once more after the race and compares instances: if two readers had each been
            // given a table of their own, Same would fail for one of them.
            var table = cache.GetImplementationInfo(types[i]);
            Assert.NotNull(table);
            for (var reader = 0; reader < 8; reader++)
                Assert.Same(table, seen[reader, i]);
        }
        Assert.Contains(typeof(Holder), cache.GetImplementations().Keys);
    }

    [Fact]
    public void Cache_over_a_module_without_config_classes_is_not_valid()
    {
        // The module holds a parser class and nothing that could give a table, so the cache is not
        // valid. Simple parsers still work, as the lookup for int shows.
        ConfigTypeRegistry.Register("EmptyModule", typeof(IntTypeParser));
        var cache = new ReflectionCache(new RecordingLogger(), false, new[] { "EmptyModule" }, null, null);
        Assert.False(cache.IsValid);
        Assert.NotNull(cache.GetSimpleTypeParser(typeof(int)));
    }
}
