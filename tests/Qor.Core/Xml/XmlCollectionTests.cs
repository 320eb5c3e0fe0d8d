/*
 * Pins how lists, dictionaries and whole objects are saved as XML elements and loaded back. Entry
 * stands for a typical item with its own Load and Save, and Root supplies the parent element. The
 * tests either save and reload through the same helpers, or parse handwritten XML to reach cases
 * such as repeated keys, missing attributes and nested elements. Factories passed to the loaders
 * create the items, which then fill themselves from their node.
 */
using System.Xml;
using Qor.Utils;
using Qor.Utils.Xml;

namespace Qor.Core.Tests.Xml;

public sealed class XmlCollectionTests
{
    private sealed class Entry : XmlNodeSerializable<Entry>
    {
        public int Crc { get; set; }
        public TimeDelta Age { get; set; }

        public Entry Load(XmlNode node)
        {
            // The default of -1 lets a test tell a missing crc from a stored 0.
            Crc = node.GetAttrValue("crc", -1);
            Age = node.GetAttrValue("age", TimeDelta.Zero);
            return this;
        }

        public void Save(XmlElement elem)
        {
            elem.AddAttrValue("crc", Crc);
            elem.AddAttrValue("age", Age);
        }
    }

    private static XmlElement Root(string xml = "<root/>")
    {
        var doc = new XmlDocument();
        doc.LoadXml(xml);
        return doc.DocumentElement!;
    }

    [Fact]
    public void Object_dictionaries_and_string_lists_round_trip()
    {
        var root = Root();
        root.SaveNodeDict("config", new Dictionary<string, Entry> { ["Main"] = new() { Crc = 5, Age = TimeDelta.FromSec(2) }, ["Room"] = new() { Crc = 7 } });
        // Each string becomes one "pack" element with the text in its "name" attribute, beside the
        // "config" elements under the same root. The loaders pick out their own by element name.
        root.SaveNodeList("pack", "name", ["Main", "Room"]);

        var dict = root.LoadNodeDict("config", _ => new Entry());
        Assert.Equal(5, dict["Main"].Crc);
        Assert.Equal(2000, dict["Main"].Age.MsLong);
        Assert.Equal(7, dict["Room"].Crc);
        Assert.Equal(["Main", "Room"], root.LoadNodeList("pack", "name"));
    }

    [Fact]
    public void Empty_collections_write_nothing_but_a_parent_and_read_back_empty()
    {
        var root = Root();
        root.SaveNodeList("i", "v", Array.Empty<int>());
        root.SaveNodeListWithParent("ps", "p", "v", Array.Empty<string>());

        // The plain list leaves no trace, so the single child is the empty "ps" parent.
        Assert.Single(root.ChildNodes.Cast<XmlNode>());
        Assert.Equal("ps", root.FirstChild!.Name);
        Assert.Empty(root.LoadNodeList("i", "v", 0));
        // A missing parent reads as an empty list, not as an error.
        Assert.Empty(root.LoadNodeList("nope", "p", "v"));
    }

    [Fact]
    public void Value_reads_use_defaults_and_only_direct_children_with_the_exact_name()
    {
        var root = Root("<root><i v='1'/><i/><i v='3abc'/><I v='9'/><x><i v='8'/></x>" +
                        "<b name='k' value='TRUE'/><b name='k2' value='no'/></root>");

        Assert.Equal([1, -1, -1], root.LoadNodeList("i", "v", -1));
        var bools = root.LoadNodeDict("b", false);
        Assert.True(bools["k"]);
        Assert.False(bools["k2"]);
    }

    [Fact]
    public void Only_the_first_parent_is_read()
    {
        var root = Root("<root><g><i v='1'/></g><g><i v='2'/></g></root>");
        // The search stops at the first g, so the 2 in the second one is never merged in.
        Assert.Equal([1], root.LoadNodeList("g", "i", "v", 0));
        Assert.Equal("1", ((XmlElement)root.SelectFirstNode("g", "i")!).GetAttribute("v"));
    }

    [Fact]
    public void Repeated_keys_keep_the_later_value_and_positions_count_every_element()
    {
        var root = Root("<root><g><c name='a' crc='1'/><c name='a' crc='2'/></g></root>");
        var positions = new List<int>();
        // The factory runs for the repeated key as well: positions 0 and 1 are recorded although
        // one entry remains, the one with crc 2.
        var dict = root.LoadNodeDict("g", "c", (string _, int at) => { positions.Add(at); return new Entry(); });

        Assert.Equal(2, Assert.Single(dict).Value.Crc);
        Assert.Equal([0, 1], positions);
    }

    [Fact]
    public void Broken_keys_and_missing_items_fail_the_load()
    {
        var root = Root();
        // Saving accepts the empty key, and the fault shows only when the data is loaded.
        root.SaveNodeDict("d", new Dictionary<string, int> { [""] = 1 });
        Assert.Throws<InvalidOperationException>(() => root.LoadNodeDict("d", 0));
        // A dictionary load throws when its factory returns null, whereas the list load in the
        // next test skips the element.
        Assert.Throws<InvalidOperationException>(() => Root("<root><c name='a'/></root>").LoadNodeDict<Entry>("c", _ => null!));
    }

    [Fact]
    public void A_list_factory_that_gives_nothing_skips_the_element_and_is_asked_again_with_the_same_index()
    {
        var root = Root("<root><c crc='1'/><c crc='2'/><c crc='3'/></root>");
        var asked = new List<int>();
        // The index counts the items kept so far, not the elements seen. The first element is
        // refused at 0, the second is asked at 0 again and kept, and the third gets 1, leaving crc
        // 2 and 3.
        var list = root.LoadNodeList("c", i => { asked.Add(i); return asked.Count == 1 ? null : new Entry(); });

        Assert.Equal([0, 0, 1], asked);
        Assert.Equal([2, 3], list.Select(e => e.Crc));
    }

    [Fact]
    public void XPath_forms_differ_between_a_child_name_and_a_real_path()
    {
        var root = Root("<root><a><b crc='4'/></a></root>");
        // The plain form takes "a/b" as the name of a direct child, finds none and hands back the
        // default with its -9. The strict form follows the path down to b.
        Assert.Equal(-9, root.LoadFromXPath("a/b", new Entry { Crc = -9 })!.Crc);
        Assert.Equal(4, root.LoadFromXPathStrict("a/b", new Entry())!.Crc);
    }

    [Fact]
    public void Whole_documents_round_trip_under_root()
    {
        // The entry's attributes sit directly on the root element, which LoadAs reads back. One
        // minute is 60000 ms.
        var doc = new XmlDocument().CreateFrom(new Entry { Crc = 42, Age = TimeDelta.FromMin(1) });
        Assert.Equal("root", doc.DocumentElement!.Name);
        var back = doc.LoadAs<Entry>();
        Assert.Equal((42, 60000L), (back.Crc, back.Age.MsLong));
    }

    [Fact]
    public void A_failing_new_child_save_leaves_nothing_behind()
    {
        var root = Root();
        Assert.Throws<InvalidOperationException>(() => root.SaveListToNewChild("list", "c", new[] { new Broken() }));
        // The new "list" element must not remain once an item's Save has thrown, or a half-written
        // list could be stored.
        Assert.False(root.HasChildNodes);
    }

    /// <summary>
    /// Its Save fails at once, to stop a list save partway.
    /// </summary>
    private sealed class Broken : XmlNodeSaveable<Broken>
    {
        public void Save(XmlElement elem) => throw new InvalidOperationException("no");
    }
}
