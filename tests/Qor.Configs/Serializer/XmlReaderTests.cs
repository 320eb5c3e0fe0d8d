/*
 * Feeds small XML texts to one shared parser and checks what ends up in the config objects. Most
 * tests go through Read, which parses the root element into a new or supplied Holder and requires
 * success; tests of refusal, hooks or the index call the parser themselves. They pin down which
 * input is skipped, which returns false and which throws. The parser and its logger are static, so
 * errors from earlier tests remain in the log.
 */
using System.Xml;
using Qor.Core.ConfigSerializer;

namespace Qor.Configs.Tests.Serializer;

[Collection(EngineProcess.Name)]
public class XmlReaderTests
{
    private static readonly CustomXmlParser Parser = new(TestTypes.Cache, TestTypes.Logger);

    private static XmlElement Element(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document.DocumentElement!;
    }

    /// <summary>
    /// Passing an existing holder lets a test see which of its values survive the parse.
    /// </summary>
    private static Holder Read(string xml, Holder? into = null)
    {
        var holder = into ?? new Holder();
        Assert.True(Parser.ParseConfig(holder, Element(xml), 0));
        return holder;
    }

    /// <summary>
    /// A missing or unreadable cfg_ver counts as version 0, so the first and last rows expect the
    /// same result. The other rows step over both limits: version 1 reads both properties and
    /// version 2 only the newer one.
    /// </summary>
    [Theory]
    [InlineData("<holder new_in_1='5' gone_after_1='6'/>", 0, 6)]
    [InlineData("<holder cfg_ver='1' new_in_1='5' gone_after_1='6'/>", 5, 6)]
    [InlineData("<holder cfg_ver='2' new_in_1='5' gone_after_1='6'/>", 5, 0)]
    [InlineData("<holder cfg_ver='x' new_in_1='5' gone_after_1='6'/>", 0, 6)]
    public void Properties_are_read_only_in_the_versions_they_exist_in(string xml, int newInOne, int goneAfterOne)
    {
        var holder = Read(xml);
        Assert.Equal(newInOne, holder.NewInOne);
        Assert.Equal(goneAfterOne, holder.GoneAfterOne);
    }

    [Fact]
    public void A_newer_document_is_refused_and_changes_nothing()
    {
        var holder = new Holder();
        // Version 3 is one above Holder's CurrentVersion. The check comes before any property is
        // set, so the object keeps its initial values.
        Assert.False(Parser.ParseConfig(holder, Element("<holder cfg_ver='3' text='new' number='4'/>"), 0));
        Assert.Equal("initial", holder.Text);
        Assert.Equal(0, holder.Number);
        Assert.Contains(TestTypes.Logger.Errors, e => e.Contains("is 3, which, max supported is 2"));
    }

    [Fact]
    public void A_negative_version_reads_nothing_but_still_sets_index_and_runs_the_hook()
    {
        var item = new Item { Name = "kept" };
        // Version -1 lies below the first version of every property, so name is ignored, but the
        // call still succeeds. The last argument, 7, is the index handed to the SequenceIndex
        // property.
        Assert.True(Parser.ParseConfig(item, Element("<item cfg_ver='-1' name='other'/>"), 7));
        Assert.Equal("kept", item.Name);
        Assert.Equal(7, item.Index);
        Assert.Equal(1, item.HookCalls);
    }

    [Fact]
    public void Missing_values_keep_simple_properties_but_empty_collections()
    {
        var holder = new Holder { Number = 3 };
        // The 9 put in beforehand shows that an absent collection is emptied, while absent simple
        // values are left as they were.
        holder.Ints.Add(9);
        Read("<holder/>", holder);
        Assert.Equal(3, holder.Number);
        Assert.Equal("initial", holder.Text);
        Assert.Empty(holder.Ints);
    }

    [Fact]
    public void Every_kind_is_read_from_its_place()
    {
        // Incomplete entries are mixed in on purpose and must be dropped without an error: an ints
        // without value, a by_name without its name key, and a values without value. The repeated
        // tag p collapses in the set.
        var holder = Read(
            "<holder text='t' number='2' fruit='Pear' when='2020-01-02' delay='1.5'>" +
            "<int_list><ints value='0'/><ints value='1'/><ints/><ints value='2'/></int_list>" +
            "<items name='a'/><items name='b'/><items name='c'/>" +
            "<named><by_name name='x' v='1'/><by_name v='2'/></named>" +
            "<values name='k' value='5'/><values name='no_value'/>" +
            "<tag value='p'/><tag value='p'/><tag value='q'/>" +
            "<child name='c' count='3'/>" +
            "<!-- comment --></holder>");

        Assert.Equal(("t", 2, Fruit.Pear), (holder.Text, holder.Number, holder.Fruit));
        Assert.Equal(new DateTime(2020, 1, 2), holder.When);
        // The delay is declared in minutes, so 1.5 becomes 90 seconds.
        Assert.Equal(90, holder.Delay.Sec);
        Assert.Equal(new[] { 0, 1, 2 }, holder.Ints);
        Assert.Equal(new[] { 0, 1, 2 }, holder.Items.Select(i => i.Index));
        Assert.Equal(new[] { "a", "b", "c" }, holder.Items.Select(i => i.Name));
        Assert.Equal(new[] { "x" }, holder.ByName.Keys);
        Assert.Equal(1, holder.ByName["x"].V);
        Assert.Equal(new Dictionary<string, int> { ["k"] = 5 }, holder.Values);
        Assert.Equal(new HashSet<string> { "p", "q" }, holder.Tags);
        Assert.Equal(3, holder.Child!.Count);
        Assert.Equal(1, holder.Child.HookCalls);
    }

    [Fact]
    public void A_list_with_a_wrapper_reads_nothing_from_bare_items_but_a_set_ignores_its_wrapper()
    {
        // Ints is looked up only inside int_list, so the bare element is missed. Tags takes direct
        // children only, so w inside the wrapper is missed and d is found.
        var holder = Read("<holder><ints value='1'/><ignored_wrapper><tag value='w'/></ignored_wrapper><tag value='d'/></holder>");
        Assert.Empty(holder.Ints);
        Assert.Equal(new HashSet<string> { "d" }, holder.Tags);
    }

    /// <summary>
    /// Unlike a repeated set value, a repeated key is not merged: the exception leaves the parser,
    /// and the caller has to handle it.
    /// </summary>
    [Fact]
    public void Duplicate_dictionary_keys_raise_to_the_caller() =>
        Assert.Throws<ArgumentException>(() => Read("<holder><values name='k' value='1'/><values name='k' value='2'/></holder>"));

    /// <summary>
    /// The hook's own exception type arrives, not a reflection wrapper around it.
    /// </summary>
    [Fact]
    public void A_failing_hook_raises_to_the_caller() =>
        Assert.Throws<InvalidOperationException>(() => Parser.ParseConfig(new ThrowingHook(), Element("<throwing v='1'/>"), 0));

    [Fact]
    public void The_document_form_checks_the_element_name()
    {
        var document = new XmlDocument();
        document.LoadXml("<other text='x'/>");
        // A wrong root name makes the call return false without throwing, as does an object whose
        // type has no mapping, tested at the end.
        Assert.False(Parser.ParseConfig(new Holder(), document));
        // LoadXml replaces the previous content, so the same document can be used again.
        document.LoadXml("<holder text='x'/>");
        var holder = new Holder();
        Assert.True(Parser.ParseConfig(holder, document));
        Assert.Equal("x", holder.Text);
        Assert.False(Parser.ParseConfig(new object(), document));
    }

    /// <summary>
    /// Unreadable text does not make the parse fail: Read still requires a true result.
    /// </summary>
    [Fact]
    public void Unreadable_attribute_gives_the_zero_value() => Assert.Equal(0, Read("<holder number='many'/>").Number);
}
