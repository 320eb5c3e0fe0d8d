/*
 * Tests config objects held as a tree of ObjectState nodes, which carry values together with their
 * type, range and format. Writer turns an Editable into a tree, Reader fills an object from a
 * tree, and Override lays one tree over another. The filter given to the writer decides which
 * properties enter the tree or the type lists. Editable, at the end, is the sample class whose
 * attributes give the formats, range and access rule the tests look for.
 */
using Qor.Core.ConfigSerializer;
using Qor.Core.ConfigSerializer.Data;

namespace Qor.Configs.Tests.Serializer;

[Collection(EngineProcess.Name)]
public class ObjectStateTests
{
    private static readonly ObjectStateSerializer Writer = new(TestTypes.Cache, TestTypes.Logger);
    private static readonly ObjectStateParser Reader = new(TestTypes.Cache, TestTypes.Logger);

    /// <summary>
    /// Needs a node that has Props. Single throws when the id is missing or doubled, so each lookup
    /// also checks that the property occurs once.
    /// </summary>
    private static ObjectState Prop(ObjectState node, string id) => node.Props!.Single(p => p.Id == id);

    [Fact]
    public void A_tree_carries_values_domains_and_ranges_and_reads_back()
    {
        var original = new Editable { Reward = "coins", Amount = 5, Tags = { "a", "b" }, Prices = { ["x"] = 1 } };
        var tree = Writer.SerializeToNewState(original, PropertyFilters.All, "root")!;

        Assert.Equal(ObjectMode.Complex, tree.Mode);
        var reward = Prop(tree, "reward");
        Assert.Equal(("coins", "RewardName"), (reward.Value, reward.CustomValueFormat));
        var amount = Prop(tree, "amount");
        // The numbers come from the range declared on Amount: minimum 1, maximum 10, default 2.
        // The default is carried beside the actual value, 5, and does not replace it.
        Assert.Equal((1f, 10f, 2f), (amount.MinValue, amount.MaxValue, amount.DefaultValue));
        var tags = Prop(tree, "tag");
        Assert.Equal((ObjectMode.Array, "TagName"), (tags.Mode, tags.ElementCustomValueFormat));
        // List items have no name of their own, so their index, written as text, is the id.
        Assert.Equal(new[] { "0", "1" }, tags.Items!.Select(i => i.Id));
        var entry = Prop(tree, "price").Items!.Single();
        // A dictionary entry keeps its key and its value as two nodes, both with text values: the
        // int 1 becomes the string 1.
        Assert.Equal(("x", "1"), (entry.DKey!.Value, entry.DValue!.Value));
        Assert.Equal("'root' = ... [" + typeof(Editable).FullName + "]", tree.ToString());

        // Starts from an empty object, so whatever matches below came through the tree.
        var copy = new Editable();
        Assert.True(Reader.ParseConfig(copy, tree, 0));
        Assert.Equal((original.Reward, original.Amount), (copy.Reward, copy.Amount));
        Assert.Equal(original.Tags, copy.Tags);
        Assert.Equal(original.Prices, copy.Prices);
    }

    [Fact]
    public void Absent_nested_objects_expand_to_defaults_except_the_owners_own_class()
    {
        // Child and Self are both null in a new Editable. Child is still written out as a complex
        // node, but Self is left out, since expanding an Editable inside each Editable would never
        // end.
        var tree = Writer.SerializeToNewState(new Editable(), PropertyFilters.All, "root")!;
        Assert.Equal(ObjectMode.Complex, Prop(tree, "child").Mode);
        Assert.DoesNotContain(tree.Props!, p => p.Id == "self");
    }

    [Fact]
    public void Transient_properties_are_filtered_out_of_trees_and_types()
    {
        var all = Writer.SerializeToNewState(new Editable(), PropertyFilters.All, "root")!;
        var kept = Writer.SerializeToNewState(new Editable(), PropertyFilters.NonTransient, "root")!;
        Assert.Contains(all.Props!, p => p.Id == "secret");
        Assert.DoesNotContain(kept.Props!, p => p.Id == "secret");
        Assert.Contains(typeof(Item), Writer.GetMemberTypes(typeof(Editable), PropertyFilters.All));
        // Item enters the member types through the transient Secret, so filtering out that
        // property drops the type as well.
        Assert.DoesNotContain(typeof(Item), Writer.GetMemberTypes(typeof(Editable), PropertyFilters.NonTransient));
        Assert.Equal(new HashSet<string> { "RewardName", "TagName" }, Writer.GetCustomValues(typeof(Editable), PropertyFilters.NonTransient));
    }

    [Fact]
    public void Override_keeps_updated_properties_first_then_the_rest_of_the_base()
    {
        ObjectState Simple(string id, string value) => ObjectState.CreateSimple(id, typeof(int), value, null, null, float.NaN, float.NaN, float.NaN, false);
        var original = ObjectState.CreateComplex("r", typeof(Editable), null, float.NaN, float.NaN, false, new[] { Simple("a", "1"), Simple("b", "2") });
        var updated = ObjectState.CreateComplex("r", typeof(Editable), null, float.NaN, float.NaN, false, new[] { Simple("b", "20"), Simple("c", "30") });

        var merged = ObjectState.Override(original, updated)!;
        // The entry b is in both trees and takes the update's 20, c is new, and a exists only in
        // the base and is appended last. The result does not follow the base's order.
        Assert.Equal(new[] { ("b", "20"), ("c", "30"), ("a", "1") }, merged.Props!.Select(p => (p.Id!, p.Value!)));

        var baseArray = ObjectState.CreateArray("l", typeof(List<int>), typeof(int), null, null, new[] { Simple("0", "1"), Simple("1", "2") });
        var newArray = ObjectState.CreateArray("l", typeof(List<int>), typeof(int), null, null, new[] { Simple("0", "5") });
        // Arrays are replaced whole and not merged by index: the update's single item stands
        // alone, and the base's second item is gone.
        Assert.Equal(new[] { "5" }, ObjectState.Override(baseArray, newArray)!.Items!.Select(i => i.Value));

        var invalid = new ObjectState { Mode = ObjectMode.Invalid };
        // The update's mode picks the way of merging: the base is complex here, yet the message
        // names Invalid.
        Assert.Equal("Unsupported mode: Invalid", Assert.Throws<InvalidOperationException>(() => ObjectState.Override(original, invalid)).Message);
    }

    [Fact]
    public void Duplicate_keys_in_a_tree_raise_to_the_caller()
    {
        var tree = Writer.SerializeToNewState(new Editable { Prices = { ["x"] = 1, ["y"] = 2 } }, PropertyFilters.All, "root")!;
        // A dictionary can't hold the same key twice, so the clash is made in the finished tree by
        // renaming the second key, y. The parser lets the ArgumentException through and does not
        // turn it into a false result.
        Prop(tree, "price").Items![1].DKey!.Value = "x";
        Assert.Throws<ArgumentException>(() => Reader.ParseConfig(new Editable(), tree, 0));
    }
}

[VersionedConfigItem("editable")]
public sealed class Editable : IParseableConfig
{
    [ConfigValue("reward")]
    [CustomValue("RewardName")]
    public string? Reward { get; set; }

    [ConfigValue("amount")]
    [CustomRange(CustomValueMode.Default, 1, 10, 2)]
    public int Amount { get; set; }

    /// <summary>
    /// Mode Value aims the format at the list's items, so it ends up in ElementCustomValueFormat,
    /// while the format of Reward sits on its own node as CustomValueFormat.
    /// </summary>
    [ConfigValue("tag")]
    [CustomValue("TagName", CustomValueMode.Value)]
    public List<string> Tags { get; set; } = new();

    [ConfigValue("price")]
    public Dictionary<string, int> Prices { get; set; } = new();

    [ConfigValue("child")]
    public ForcedItem? Child { get; set; }

    [ConfigValue("self")]
    public Editable? Self { get; set; }

    [ConfigValue("secret")]
    [ConfigAccess(AccessRules.Transient)]
    public Item? Secret { get; set; }
}
