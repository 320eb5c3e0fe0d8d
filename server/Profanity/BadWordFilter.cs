using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace KettleVane.Server.Profanity;

/// <summary>
/// Finds the listed words of each language asked for in a text, as whole words after folding case, accents and the
/// usual digit-for-letter swaps ("5h1t"), so that a name made of ordinary words ("Anna", "Scunthorpe") passes.
/// </summary>
internal sealed partial class BadWordFilter(IReadOnlyDictionary<string, IReadOnlySet<string>> words)
{
    public static BadWordFilter Shipped { get; } = new(BadWords.ByLanguage);

    public IReadOnlyList<string> Find(string text, IEnumerable<string> languages, bool email, bool phone, bool urls)
    {
        var found = new List<string>();
        if (email) found.AddRange(Email().Matches(text).Select(m => m.Value));
        // An e-mail address holds a web address of its own ("example.com"): it counts once, as the address.
        if (urls) found.AddRange(Url().Matches(text).Select(m => m.Value).Where(u => !found.Any(f => f.Contains(u, StringComparison.Ordinal))));
        if (phone) found.AddRange(Phone().Matches(text).Select(m => m.Value.Trim()).Where(p => p.Count(char.IsAsciiDigit) >= 7));

        var lists = languages.Select(l => words.TryGetValue(l.ToLowerInvariant(), out var set) ? set : null).OfType<IReadOnlySet<string>>().ToList();
        foreach (var word in Words().Matches(Fold(text)).Select(m => m.Value))
            if (lists.Any(set => set.Contains(word)) && !found.Contains(word))
                found.Add(word);
        return found;
    }

    /// <summary>Lower case without accents, with digits and signs that stand for letters read as those letters.</summary>
    public static string Fold(string text)
    {
        var decomposed = text.ToLowerInvariant().Normalize(NormalizationForm.FormD);
        var folded = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark) continue;
            folded.Append(c switch
            {
                '0' => 'o', '1' => 'i', '3' => 'e', '4' or '@' => 'a', '5' or '$' => 's', '7' => 't', 'ß' => 's',
                _ => c,
            });
        }
        return folded.ToString();
    }

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Words();

    [GeneratedRegex(@"[\w.+-]+@[\w-]+(\.[\w-]+)+")]
    private static partial Regex Email();

    [GeneratedRegex(@"\b((https?://|www\.)\S+|[\w-]+\.(com|net|org|de|fr|es|io|co|uk|info|biz|ru|xyz)\b\S*)", RegexOptions.IgnoreCase)]
    private static partial Regex Url();

    [GeneratedRegex(@"\+?[\d][\d ()./-]{5,}\d")]
    private static partial Regex Phone();
}
