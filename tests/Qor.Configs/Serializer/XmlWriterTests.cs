/*
 * Writes config objects to new XML documents and inspects the elements, or reads them back with
 * the parser and compares. The shared static Writer writes each class at its current version; the
 * context test builds its own writer to target an older one. Expectations rest on the attributes
 * of Holder, Item and Ordered, so changing a name, mode or version there changes the results here.
 */
using System.Xml;
using Qor.Core.ConfigSerializer;

namespace Qor.Configs.Tests.Serializer;

[Collection(EngineProcess.Name)]
public class XmlWriterTests
{
    private static readonly CustomXmlSerializer Writer = new(TestTypes.Cache, TestTypes.Logger);
    private static readonly CustomXmlParser Parser = new(TestTypes.Cache, TestTypes.Logger);

    private static XmlElement Write(object config) => Writer.SerializeToNewDocument(config).DocumentElement!;

    /// <summary>
    /// Holder declares CurrentVersion 2, while Item declares none and gets no cfg_ver.
    /// </summary>
    [Fact]
    public void Version_attribute_only_for_versioned_classes()
    {
        Assert.Equal("2", Write(new Holder()).GetAttribute("cfg_ver"));
        Assert.False(Write(new Item()).HasAttribute("cfg_ver"));
    }

    [Fact]
    public void Default_values_are_skipped_by_mode()
    {
        var element = Write(new Holder());
        // In the default mode a zero int is left out but a false bool is written.
        // AlwaysUseDefaultValue forces the zero out for the always attribute.
        Assert.False(element.HasAttribute("number"));
        Assert.Equal("0", element.GetAttribute("always"));
        Assert.Equal("false", element.GetAttribute("flag"));
        Assert.False(element.HasAttribute("minus_one"));
        Assert.False(element.HasAttribute("nan"));
        // The default DateTime lies before 1900, for which the date serializer returns null, so no
        // attribute appears.
        Assert.False(element.HasAttribute("when"));
        // An empty list leaves no item elements, but a declared wrapper such as int_list is still
        // written.
        Assert.Empty(element.GetElementsByTagName("items"));
        Assert.Single(element.GetElementsByTagName("int_list"));

        // Zero is an ordinary value for MinusOne, whose declared default is -1, so it must be
        // written.
        element = Write(new Holder { MinusOne = 0, Nan = 1.5f });
        Assert.Equal("0", element.GetAttribute("minus_one"));
        Assert.Equal("1.5", element.GetAttribute("nan"));
    }

    [Fact]
    public void Properties_outside_the_class_version_are_not_written()
    {
        // The writer works at class version 2: new_in_1 exists there, gone_after_1 ended at 1 and
        // new_in_3 has not begun.
        var element = Write(new Holder { NewInOne = 1, GoneAfterOne = 1, NewInThree = 1 });
        Assert.Equal("1", element.GetAttribute("new_in_1"));
        Assert.False(element.HasAttribute("gone_after_1"));
        Assert.False(element.HasAttribute("new_in_3"));
    }

    [Fact]
    public void Collections_are_written_as_item_elements()
    {
        // These initializers add to the collections Holder already created; they do not replace
        // them.
        var holder = new Holder { Ints = { 0, 1, 2 }, Values = { ["k"] = 5 } };
        holder.ByName["x"] = new ForcedItem { V = 4 };
        holder.Tags.Add("t");
        var element = Write(holder);

        var ints = element["int_list"]!.ChildNodes.Cast<XmlElement>().Select(e => e.GetAttribute("value"));
        Assert.Equal(new[] { "0", "1", "2" }, ints);
        // A dictionary key becomes the name attribute on the item's own element, next to its
        // properties; a simple value goes into a value attribute instead.
        var named = element["named"]!["by_name"]!;
        Assert.Equal("x", named.GetAttribute("name"));
        Assert.Equal("4", named.GetAttribute("v"));
        Assert.Equal("5", element["values"]!.GetAttribute("value"));
        Assert.Equal("t", element["tag"]!.GetAttribute("value"));
    }

    [Fact]
    public void Children_are_ordered_by_declared_position_not_by_writing_order()
    {
        var element = Write(new Ordered { Child = new Item(), Entries = { 1, 2 } });
        // Entries has position 0 and Child position 1, so both entry elements come first.
        var names = element.ChildNodes.Cast<XmlNode>().Select(n => n.Name).ToList();
        Assert.Equal(new[] { "entry", "entry", "child" }, names);
    }

    [Fact]
    public void What_is_written_reads_back_equal()
    {
        // The values are chosen to survive the text form: the date has no seconds, because the
        // written pattern stops at minutes, and 2.5 minutes fits in two decimals.
        var original = new Holder
        {
            Text = "hello", Number = 7, Always = 0, Flag = true, Fruit = Fruit.Apple, NewInOne = 3,
            When = new DateTime(2021, 5, 6, 7, 8, 0), Delay = Qor.Utils.TimeDelta.FromMin(2.5f),
            Ints = { 4, 5 }, Items = { new Item { Name = "a", Count = 1 }, new Item { Name = "b" } },
            Values = { ["k"] = 1 }, Child = new Item { Name = "c", Count = 9 }, Twice = 4,
        };
        original.ByName["n"] = new ForcedItem { V = 2 };
        original.Tags.Add("x");

        var copy = new Holder();
        Assert.True(Parser.ParseConfig(copy, Writer.SerializeToNewDocument(original)));

        Assert.Equal((original.Text, original.Number, original.Flag, original.Fruit, original.NewInOne, original.When, original.Delay, original.Twice),
            (copy.Text, copy.Number, copy.Flag, copy.Fruit, copy.NewInOne, copy.When, copy.Delay, copy.Twice));
        Assert.Equal(original.Ints, copy.Ints);
        // Relies on Item.Equals, which ignores the index and hook count that parsing sets.
        Assert.Equal(original.Items, copy.Items);
        Assert.Equal(original.ByName, copy.ByName);
        Assert.Equal(original.Values, copy.Values);
        Assert.Equal(original.Tags, copy.Tags);
        Assert.Equal(original.Child, copy.Child);
        // The original held the default, so no attribute was written and the copy keeps its own
        // initial -1.
        Assert.Equal(-1, copy.MinusOne);
    }

    [Fact]
    public void A_date_before_1900_written_always_is_empty_and_reads_as_missing()
    {
        var element = Write(new Holder { When = new DateTime(1850, 1, 1) });
        Assert.False(element.HasAttribute("when"));
        // Starts from a different valid date, so the final check proves that a missing attribute
        // leaves the property untouched.
        var copy = new Holder { When = new DateTime(2000, 1, 1) };
        Parser.ParseConfig(copy, element, 0);
        Assert.Equal(new DateTime(2000, 1, 1), copy.When);
    }

    [Fact]
    public void A_serialization_context_read_from_xml_writes_an_older_version()
    {
        var info = SerializationContext.CreateVersionInfo("1.0.0", TestTypes.Cache)!;
        // Versions are stored by full type name and resolved to types only in GetElementVersions,
        // which drops names it cannot resolve.
        info.RawElementVersions[typeof(Holder).FullName!] = 1;
        info.RawElementVersions["No.Such.Type"] = 4;
        var context = new VersionInfo();
        Assert.True(Parser.ParseConfig(context, Writer.SerializeToNewDocument(info)));
        Assert.Equal(1, context.GetElementVersions()[typeof(Holder)]);
        Assert.DoesNotContain(context.GetElementVersions().Keys, t => t.FullName == "No.Such.Type");

        // A separate writer is needed because setting the context on the shared static one would
        // change the version other tests write.
        var writer = new CustomXmlSerializer(TestTypes.Cache, TestTypes.Logger) { SerializationContext = context };
        // At version 1 both properties exist, so gone_after_1 appears here although the version 2
        // output leaves it out.
        var element = writer.SerializeToNewDocument(new Holder { NewInOne = 1, GoneAfterOne = 1 }).DocumentElement!;
        Assert.Equal("1", element.GetAttribute("cfg_ver"));
        Assert.Equal("1", element.GetAttribute("new_in_1"));
        Assert.Equal("1", element.GetAttribute("gone_after_1"));
    }

    /// <summary>
    /// A type without a mapping does not throw: the caller gets a document with no root element,
    /// and the reason goes to the logger.
    /// </summary>
    [Fact]
    public void A_class_without_table_writes_an_empty_document()
    {
        Assert.Null(Writer.SerializeToNewDocument(new object()).DocumentElement);
        Assert.Contains(TestTypes.Logger.Errors, e => e.StartsWith("CustomXmlSerializer: Cannot find schema for type"));
    }
}
