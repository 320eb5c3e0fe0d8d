/*
 * Feeds VAST documents to VastParser and checks which ones give a video URL. Inline and Creative
 * build the XML for most rows, Documents pairs each document with the expected URL or log line,
 * and a separate test covers documents with a DTD. A refusal shows as false with no data, and the
 * reason is read from the logs and exceptions that the MetaScope captured.
 */
using KettleVane.Platform;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Vast;

namespace Tamberlo.Ads.Tests.Meta;

[Collection(EngineProcess.Name)]
public sealed class VastParserTests
{
    /// <summary>
    /// Only the creatives vary; the rest is a fixed inline ad, so a refusal comes from what the
    /// caller passes in.
    /// </summary>
    private static string Inline(string creatives) =>
        $"""<VAST version="3.0"><Ad id="1"><InLine><AdSystem>x</AdSystem><Impression><![CDATA[https://t.test/imp]]></Impression><Creatives>{creatives}</Creatives></InLine></Ad></VAST>""";

    /// <summary>
    /// Each text is inserted unescaped, so a caller can pass CDATA or raw whitespace. With no
    /// arguments the creative has an empty MediaFiles node.
    /// </summary>
    private static string Creative(params string[] mediaFiles) =>
        "<Creative><Linear><Duration>00:00:15</Duration><TrackingEvents><Tracking event=\"start\">https://t.test/start</Tracking>" +
        "<Tracking event=\"complete\">https://t.test/complete</Tracking></TrackingEvents><MediaFiles>" +
        string.Concat(mediaFiles.Select(m => $"<MediaFile delivery=\"progressive\" type=\"video/mp4\" width=\"1280\" height=\"720\">{m}</MediaFile>")) +
        "</MediaFiles></Linear></Creative>";

    /// <summary>
    /// Each row holds the document, the expected URL or null for a refusal, and the start of the
    /// expected log line. CDATA lets a bare ampersand through, and whitespace around a URL is
    /// trimmed. The file and javascript addresses are absolute but not web addresses, so they are
    /// refused like the relative one. XML names are case-sensitive, so the lower-case vast root
    /// leads to no Creative being found, although one is there.
    /// </summary>
    public static TheoryData<string, string?, string> Documents => new()
    {
        { Inline(Creative("https://cdn.test/v.mp4")), "https://cdn.test/v.mp4", "" },
        { Inline(Creative("<![CDATA[https://cdn.test/a.mp4?x=1&y=2]]>")), "https://cdn.test/a.mp4?x=1&y=2", "" },
        { Inline(Creative("\n      https://cdn.test/pretty.mp4\n    ")), "https://cdn.test/pretty.mp4", "" },
        { Inline(Creative("https://cdn.test/720.mp4", "https://cdn.test/1080.mp4")), null, "invalid MediaFile nodes count = 2 (only 1 is supported)" },
        { Inline(Creative() + Creative("https://cdn.test/v.mp4")), null, "invalid Creative nodes count = 2 (only 1 is supported)" },
        { Inline(Creative("/relative/v.mp4")), null, "invalid URL in MediaFile inner text = /relative/v.mp4" },
        { Inline(Creative("file:///etc/passwd")), null, "invalid URL in MediaFile inner text = file:///etc/passwd" },
        { Inline(Creative("javascript:alert(1)")), null, "invalid URL in MediaFile inner text" },
        { """<VAST version="3.0"><Ad><Wrapper><VASTAdTagURI>https://other.test/vast.xml</VASTAdTagURI><Creatives/></Wrapper></Ad></VAST>""", null,
            "invalid Creative nodes count = 0 (only 1 is supported)" },
        { """<vast><Ad><InLine><Creatives><Creative/></Creatives></InLine></Ad></vast>""", null, "invalid Creative nodes count = 0" },
        { "<VAST><Ad><InLine>", null, "unexpected error on VAST content = <VAST><Ad><InLine>, exception = " },
        { "", null, "unexpected error on VAST content = , exception = " },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void only_an_inline_ad_with_one_creative_and_one_web_media_file_gives_a_video(string adm, string? url, string line)
    {
        using var scope = new MetaScope();
        var parser = new VastParser(scope.Common);

        Assert.Equal(url is not null, parser.TryParse(adm, out var data));
        Assert.Equal(url, data?.Url);
        // Rows that give a video have an empty line, so the log is checked for refusals only.
        if (url is null) Assert.True(scope.Logged("Tamberlo.VastParser.TryParse: " + line), string.Join("\n", scope.LogTexts()));
        // Broken XML and an empty document make the parse throw, which must leave exactly one
        // reported exception; a refusal by count or URL must not.
        Assert.Equal(line.StartsWith("unexpected", StringComparison.Ordinal), scope.Exceptions.Count == 1);
    }

    /// <summary>
    /// The first document nests its entities: c is ten times b, b is ten times a, and a is ten
    /// characters, so &amp;c; would expand to 1000. The second would read a local file through an
    /// entity, and the third names an external DTD without using any entity.
    /// </summary>
    [Theory]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE VAST [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;"><!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">]><VAST><Ad><InLine><Creatives><Creative><Linear><MediaFiles><MediaFile>https://x.test/&c;</MediaFile></MediaFiles></Linear></Creative></Creatives></InLine></Ad></VAST>""")]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE VAST [<!ENTITY secret SYSTEM "file:///etc/hostname">]><VAST><Ad><InLine><Creatives><Creative><Linear><MediaFiles><MediaFile>https://x.test/&secret;</MediaFile></MediaFiles></Linear></Creative></Creatives></InLine></Ad></VAST>""")]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE VAST SYSTEM "http://127.0.0.1:9/vast.dtd"><VAST/>""")]
    public void a_document_with_a_dtd_is_refused_before_any_entity_expands_or_resolves(string adm)
    {
        using var scope = new MetaScope();
        Assert.False(new VastParser(scope.Common).TryParse(adm, out var data));
        Assert.Null(data);
        // The exception must name the DTD, so that a refusal for another reason, such as a bad
        // URL, doesn't pass.
        Assert.Contains(scope.Exceptions, e => e is System.Xml.XmlException && e.Message.Contains("DTD", StringComparison.Ordinal));
        // Had parsing gone on to the media file, this line would be in the log.
        Assert.DoesNotContain(scope.Logs, l => l.Type == LogType.Log && l.Text.Contains("MediaFile node found", StringComparison.Ordinal));
    }
}
