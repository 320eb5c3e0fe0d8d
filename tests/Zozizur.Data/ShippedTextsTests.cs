using System.Text.RegularExpressions;
using Zozizur.Core.Config;

namespace Zozizur.Data.Tests;

/// <summary>The shipped texts of every language against the English ones the game is written in.</summary>
[Collection(EngineProcess.Name)]
public sealed partial class ShippedTextsTests
{
    // People's, brands' and languages' own names and the end-of-episode post's hashtags read the same everywhere.
    private static readonly string[] NameKeys =
    [
        "Social.Names.", "Windows.EndEpisodeWindow.Users.", "Characters.Emma", "Characters.Manager", "Windows.VanityItemsWindow.Avatars.Names.joshua",
        "Windows.LanguagesWindow.LanguageButton", "Windows.LoginWindow.Facebook", "Windows.LoginWindow.Google", "Windows.LoginWindow.Apple",
        "Restaurants.GoodMorning.Windows.EndEpisodeWindow.Hashtags",
    ];

    // Words each language really shares with English: loanwords, unit symbols and bare formats.
    private static readonly string[] SharedEverywhere = ["OK", "Avatar", "Blog", "Chef", "Combo", "Cupcake", "x{0}", "h", "{0}h", "{0}s"];

    private static readonly Dictionary<string, string[]> SameAsEnglish = new()
    {
        ["French"] = ["3 cupcakes", "Avatars", "Muffin", "muffins", "Notifications", "Puzzle", "Restaurants", "Stop", "Version {0}", "Vibration"],
        ["German"] =
        [
            "+1 in ", "Bonus", "KB", "MB", "Level", "Level {0}", "Muffin", "Puzzle", "Restaurants", "Update", "Upgrades", "Version {0}", "Vibration",
            "m", "{0}m", "{0}m {1}s", "{0}h {1}m", "{0}h {1}m {2}s",
        ],
        ["Spanish"] = ["KB", "MB", "{0}d", "{0}d {1}h"],
    };

    private static Dictionary<string, string> Texts(string language) =>
        ContentLoader.Create().GetEmbedded<LocaleConfig>(language)!.Translations;

    [Theory]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void every_english_text_has_its_own_text_in_the_language(string language)
    {
        var english = Texts("English");
        var texts = Texts(language);
        var same = SharedEverywhere.Concat(SameAsEnglish[language]).ToHashSet(StringComparer.Ordinal);

        var untranslated = english
            .Where(e => !NameKeys.Any(n => e.Key.StartsWith(n, StringComparison.Ordinal)) && !same.Contains(e.Value))
            .Where(e => !texts.TryGetValue(e.Key, out var text) || string.IsNullOrWhiteSpace(text) || text == e.Value)
            .Select(e => $"{e.Key}: {e.Value}")
            .ToList();

        Assert.True(untranslated.Count == 0, $"{untranslated.Count} texts read as English in {language}:\n" + string.Join("\n", untranslated));
    }

    [Theory]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void every_text_keeps_the_places_and_tags_of_its_english_text(string language)
    {
        var english = Texts("English");
        var texts = Texts(language);

        var broken = english
            .Where(e => texts.TryGetValue(e.Key, out var text) && Marks(text) != Marks(e.Value))
            .Select(e => $"{e.Key}: '{e.Value}' / '{texts[e.Key]}'")
            .ToList();

        Assert.True(broken.Count == 0, $"{broken.Count} texts lose or gain a place or a tag in {language}:\n" + string.Join("\n", broken));
    }

    [Fact]
    public void the_listed_same_words_are_english_texts_still_shipped()
    {
        var english = Texts("English").Values.ToHashSet(StringComparer.Ordinal);

        Assert.All(SharedEverywhere.Concat(SameAsEnglish.Values.SelectMany(v => v)), word => Assert.Contains(word, english));
    }

    // Phrasings a player misreads: "it" with nothing to point at where the level is lost, and the Spanish name of a like
    // ("me gusta") used bare as a noun, which reads as "I like" unless it is quoted.
    [Theory]
    [InlineData("English", "loses it")]
    [InlineData("Spanish", "lo pierdes")]
    [InlineData("Spanish", "Me gusta que")]
    [InlineData("Spanish", "los me gusta")]
    [InlineData("Spanish", "un me gusta")]
    [InlineData("Spanish", "suficientes me gusta")]
    public void no_shipped_text_uses_a_misleading_phrasing(string language, string phrase)
    {
        var found = Texts(language)
            .Where(t => t.Value.Contains(phrase, StringComparison.OrdinalIgnoreCase))
            .Select(t => $"{t.Key}: {t.Value}")
            .ToList();

        Assert.True(found.Count == 0, $"\"{phrase}\" in {language}:\n" + string.Join("\n", found));
    }

    // A text's places ({0}, {upgrade_name}) and rich-text tags, sorted: their order may change with the language.
    private static string Marks(string text) =>
        string.Join(" ", MarkPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]+>")]
    private static partial Regex MarkPattern();
}
