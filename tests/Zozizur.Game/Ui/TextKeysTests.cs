using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// Every text key the game's code names has its words in each shipped language: a key with none shows on screen as
/// the raw key ("Windows.InboxWindow.GetButton") in every language.
/// </summary>
public sealed partial class TextKeysTests
{
    private static string Root()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        return root;
    }

    private static HashSet<string> Keys(string file)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        void Walk(XElement element, string prefix)
        {
            foreach (var child in element.Elements())
            {
                var name = prefix.Length == 0 ? (string?)child.Attribute("name") : prefix + "." + (string?)child.Attribute("name");
                if (child.Name == "group") Walk(child, name!);
                else if (child.Name == "text") keys.Add(name!);
            }
        }
        Walk(XDocument.Load(file).Root!, "");
        return keys;
    }

    [GeneratedRegex("\"((?:Windows|Tutorials|Restaurants|Common|UI|Social|Inbox|Notifications|Dialogs|CustomDialogs|Characters|Dishes|Foods|Upgrades)\\.[A-Za-z0-9_.]+)\"")]
    private static partial Regex KeyLiteral();

    [Fact]
    public void every_text_key_the_code_names_has_words_in_each_shipped_language()
    {
        var root = Root();
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { "game", "framework" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                foreach (Match m in KeyLiteral().Matches(File.ReadAllText(file)))
                    if (!m.Groups[1].Value.EndsWith('.')) named.Add(m.Groups[1].Value);
            }
        Assert.True(named.Count > 100, $"only {named.Count} keys found in the code");

        var languages = Directory.GetFiles(Path.Combine(root, "content", "Resources", "Configs", "Locales"), "LocaleConfig_*.xml");
        Assert.Equal(4, languages.Length);
        var missing = new List<string>();
        foreach (var language in languages)
        {
            var keys = Keys(language);
            // A key the code completes itself (a group, or a stem followed by a number or a name) counts when some
            // text starts with it.
            foreach (var key in named.Where(k => !keys.Contains(k) && !keys.Any(t => t.StartsWith(k, StringComparison.Ordinal))))
                missing.Add($"{Path.GetFileNameWithoutExtension(language)}: {key}");
        }
        Assert.Empty(missing);
    }
}
