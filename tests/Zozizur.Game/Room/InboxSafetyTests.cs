/*
 * Checks what InboxSafety lets through from a message: links to open, CDN icon ids and literal
 * text. The link test replaces the static Application.UrlOpener with a list, so it can count what
 * would have been opened, and LogCapture lets it count refusals in the error log.
 */
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Startup;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class InboxSafetyTests
{
    [Theory]
    [InlineData("https://example.com/news?id=3", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    // The address reaches the browser as one argument, never through a shell: the rest is only part of the address.
    [InlineData("https://example.com/ && rm -rf ~", true)]
    public void Only_absolute_web_links_open(string link, bool opens)
    {
        using var room = new LogCapture();
        var opened = new List<string>();
        Application.UrlOpener = opened.Add;
        try
        {
            Assert.Equal(opens, InboxSafety.TryOpenUrl(link));
        }
        finally
        {
            // UrlOpener is static, so it is cleared even when the assertion throws, or later tests
            // would write into this list.
            Application.UrlOpener = null;
        }

        // Either the link is opened and no refusal is logged, or it stays closed with exactly one
        // refusal.
        Assert.Equal(opens ? 1 : 0, opened.Count);
        Assert.Equal(opens ? 0 : 1, room.Errors.Count(e => e.Contains("refused to open link", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The name is what follows "cdn:", so "cdn:letter_2-b" gives "letter_2-b"; a slash, another
    /// prefix or no prefix is refused with an empty name.
    /// </summary>
    [Theory]
    [InlineData("cdn:abc", true, "abc")]
    [InlineData("cdn:letter_2-b", true, "letter_2-b")]
    [InlineData("cdn:../x", false, "")]
    [InlineData("cdn:a/b", false, "")]
    [InlineData("web:abc", false, "")]
    [InlineData(":abc", false, "")]
    [InlineData("vaza", false, "")]
    public void A_cdn_icon_is_a_plain_name(string id, bool accepted, string name)
    {
        using var room = new LogCapture();

        Assert.Equal(accepted, InboxSafety.TryGetCdnIconName(id, out var read, out _));
        Assert.Equal(name, read);
    }

    [Fact]
    public void Literal_message_texts_show_their_markup_as_text()
    {
        var escaped = InboxSafety.EscapeLiteralText("<color=red>Win</color>");

        Assert.NotEqual("<color=red>Win</color>", escaped);
        Assert.Contains("Win", escaped);
    }
}
