using Zozizur.Core.Config;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>The win-streak event goes by one name in each language: the words its window's title uses.</summary>
public sealed class StrikeEventNameTests
{
    private const string TitleKey = "Windows.Events.StrikeEventWindow.Title";

    // Where the texts name the event itself: the hostess introducing it, and the blog's tasks about it.
    private static readonly string[] NamingKeys =
    [
        "CustomDialogs.event_strike.Introduction.0",
        "Windows.BlogWindow.Tasks.EventNames.event_strike",
    ];

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("German")]
    public void The_hostess_and_the_blog_call_the_event_by_its_window_s_title(string language)
    {
        var table = new LocaleConfig();
        var doc = new System.Xml.XmlDocument();
        doc.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", $"LocaleConfig_{language}.xml"));
        Assert.True(table.Load(doc.DocumentElement!));
        var title = table.Translations[TitleKey];
        foreach (var key in NamingKeys)
        {
            Assert.True(table.Translations.TryGetValue(key, out var text), $"{language} has no '{key}'");
            Assert.True(text!.Contains(title, StringComparison.CurrentCultureIgnoreCase), $"{language} '{key}': \"{text}\" does not name the event \"{title}\"");
        }
    }
}
