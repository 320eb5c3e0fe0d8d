/*
 * Checks JSON serializing with type names, the text switch for cloud data, tokenizing into a tree,
 * and the helpers for load results and loosely typed dictionaries. Most serializer cases build one
 * through Typed, write a Holder whose list contains a derived record, and read it back to see
 * which type was created. Cases that expect logged failures open an EngineScope and install a
 * capturing handler before the call, then count its exceptions.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.Core.Tests.Support;
using Qor.Utils.Extensions;
using Qor.Utils.JsonUtils;
using Qor.Utils.Serializers;

namespace Qor.Core.Tests.Serializers;

public class BaseRecord
{
    public int Level { get; set; }
}

/// <summary>
/// Being stored in a list of BaseRecord, it differs from the declared element type, and that
/// difference makes the Auto setting write a type name.
/// </summary>
public sealed class CoinsRecord : BaseRecord
{
    public string Note { get; set; } = "";
}

public sealed class Holder
{
    public List<BaseRecord> States { get; set; } = [];
}

[Collection(EngineProcess.Name)]
public sealed class JsonTests
{
    /// <summary>
    /// Writes type names only where needed and binds only types from this test assembly.
    /// </summary>
    private static StandardJsonSerializer Typed() => new(JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new AllowListSerializationBinder([typeof(JsonTests).Assembly]),
    }));

    [Fact]
    public void The_cloud_switch_renames_the_type_property_both_ways_by_text()
    {
        var s = Typed();
        // The note deliberately holds the name of the type property, to show that the cloud switch
        // also changes values.
        var holder = new Holder { States = [new CoinsRecord { Level = 3, Note = "$type" }] };

        var local = s.ToJson(holder);
        var cloud = s.ToJson(holder, true);

        Assert.Contains("\"$type\"", local);
        Assert.DoesNotContain("\"$type\"", cloud);
        Assert.Contains("\"__type\"", cloud);
        Assert.Contains("\"Note\":\"__type\"", cloud); // the replacement works on the text, values included
        // Reading with the switch turns the name back before parsing, so the derived type is found
        // again.
        var back = Assert.IsType<CoinsRecord>(Assert.Single(s.ToObject<Holder>(cloud, true).States));
        Assert.Equal(3, back.Level);
    }

    [Fact]
    public void Without_the_switch_the_cloud_name_is_an_ordinary_member_and_is_not_bound()
    {
        var cloud = Typed().ToJson(new Holder { States = [new CoinsRecord()] }, true);
        // Read as plain JSON, "__type" matches no property and is ignored, so the element becomes
        // a BaseRecord.
        Assert.IsNotType<CoinsRecord>(Assert.Single(Typed().ToObject<Holder>(cloud).States));
    }

    [Fact]
    public void Type_names_from_outside_the_allowed_assemblies_are_refused()
    {
        // Names a core library type, which lies outside the assembly given to the binder, so
        // reading must fail instead of creating it.
        const string hostile = "{\"States\":[{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\",\"fileName\":\"/etc/passwd\"}]}";
        Assert.Throws<JsonSerializationException>(() => Typed().ToObject<Holder>(hostile));
    }

    [Fact]
    public void An_open_binder_is_replaced_by_the_games_allow_list()
    {
        const string hostile = "{\"States\":[{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\",\"fileName\":\"/etc/passwd\"}]}";
        // No binder is configured here, so the refusal below must come from the one the wrapper
        // puts in.
        var s = new StandardJsonSerializer(JsonSerializer.Create(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.Auto }));

        Assert.Throws<JsonSerializationException>(() => s.ToObject<Holder>(hostile));
        // The list put in place still admits the game's own records, so ordinary round trips keep
        // working.
        var own = s.ToJson(new Holder { States = [new CoinsRecord { Level = 2 }] });
        Assert.IsType<CoinsRecord>(Assert.Single(s.ToObject<Holder>(own).States));
    }

    /// <summary>
    /// "{}" and "[]" count as no input only as exact texts, since "{ }" is parsed and succeeds. The
    /// first character is checked before parsing, so a leading blank is refused, while "[1,2]"
    /// passes that check and fails later.
    /// </summary>
    [Theory]
    [InlineData(null, JsonTokenizeResult.NullInput)]
    [InlineData("", JsonTokenizeResult.NullInput)]
    [InlineData("{}", JsonTokenizeResult.NullInput)]
    [InlineData("[]", JsonTokenizeResult.NullInput)]
    [InlineData("{ }", JsonTokenizeResult.Success)]
    [InlineData(" {\"a\":1}", JsonTokenizeResult.InvalidStartToken)]
    [InlineData("[1,2]", JsonTokenizeResult.TokenizeException)]
    [InlineData("{\"a\":}", JsonTokenizeResult.TokenizeException)]
    public void Tokenizing_a_state_text(string? json, JsonTokenizeResult expected)
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();

        var result = StandardJsonUtils.TokenizeStateJson(Typed(), json, false, out var tree);

        Assert.Equal(expected, result);
        Assert.Equal(expected == JsonTokenizeResult.Success, tree is not null);
        // Only a failed parse logs an exception. Missing input and a wrong first character are
        // reported by the result alone.
        Assert.Equal(expected == JsonTokenizeResult.TokenizeException ? 1 : 0, capture.Exceptions.Count);
    }

    [Fact]
    public void A_tree_fills_an_existing_object_and_renames_cloud_types_first()
    {
        var s = Typed();
        // The text is written with the cloud name, and the true argument renames it before the
        // tree is built. Without that, the list element would lose its derived type.
        StandardJsonUtils.TokenizeStateJson(s, s.ToJson(new Holder { States = [new CoinsRecord { Level = 9 }] }, true), true, out var tree);
        var target = new Holder();
        // Fills the object that already exists, so the record ends up in the target's own list.
        s.PopulateFromToken(target, tree!);
        Assert.Equal(9, Assert.IsType<CoinsRecord>(Assert.Single(target.States)).Level);
    }

    [Fact]
    public void TryParse_logs_once_and_gives_the_default_on_bad_text()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        IJsonSerializer s = Typed();

        Assert.False(s.TryParse<Holder>("{nope", out var holder));
        Assert.Null(holder);
        Assert.True(s.TryParse<Holder>("{\"States\":[]}", out holder));
        // One entry after two calls: the bad text logged once and the good text not at all.
        Assert.Single(capture.Exceptions);
    }

    [Fact]
    public void Load_results_succeed_only_when_loaded()
    {
        Assert.True(JsonLoadResult.Loaded(new Payload()).Success);
        Assert.All([JsonLoadResult.Failed(), JsonLoadResult.NotFound(), JsonLoadResult.Invalid()], r =>
        {
            Assert.False(r.Success);
            Assert.Null(r.Document);
        });
        // A missing document and exception print as empty text, so nothing follows their labels.
        Assert.Equal("Type: NotFound, Document: , Exception: ", JsonLoadResult.NotFound().ToString());
    }

    /// <summary>
    /// Has no members because a successful result only needs some document to carry.
    /// </summary>
    private sealed class Payload : Qor.Utils.IJsonPayload { }

    [Fact]
    public void Dictionary_getters_convert_texts_and_log_other_kinds()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        // The number kinds matter: "n" holds a long and "i" an int, and GetLong accepts only the
        // first of them.
        var dict = new Dictionary<string, object?> { ["n"] = 5L, ["t"] = "12.9", ["b"] = true, ["i"] = 3, ["s"] = "x" };

        Assert.Equal("", dict.GetStr("missing"));
        Assert.Null(dict.GetStr("n"));
        Assert.Equal(5, dict.GetLong("n"));
        // The text is read as a decimal number and loses its fraction, so "12.9" gives 12.
        Assert.Equal(12, dict.GetLong("t"));
        Assert.True(dict.GetBool("b"));
        Assert.Equal(0, dict.GetLong("b"));
        Assert.Equal(0, dict.GetLong("i"));
        Assert.False(dict.GetBool("s"));
        // The count matches the three values of an unsuitable kind: "n" read as text, and "b" and
        // "i" read as long.
        Assert.Equal(3, capture.Exceptions.Count);
    }
}
