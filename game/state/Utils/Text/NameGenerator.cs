/*
 * Makes default player names that are stored as codes and shown as words. GetNewNameCode draws a
 * pair of numbers, checks it against the queue of recent pairs and formats it; NameCodeToLocString
 * takes such a code apart and translates one word for each number. Both directions depend on the
 * same nameFormat prefix, so a code made under another prefix comes back untranslated.
 */
using KettleVane.Platform;
using Zozizur.Core.Controller;

namespace Zozizur.Utils;

/// <summary>
/// Random default player names as codes ("stdname_7_3") over two localised word lists, avoiding the recent pairs;
/// a code turns back into its words in the current language.
/// </summary>
public sealed class NameGenerator
{
    private const int MaxDraws = 20;

    private readonly string nameFormat;
    private readonly string firstPartLocKey;
    private readonly string secondPartLocKey;
    private readonly int firstPartCount;
    private readonly int secondPartCount;
    private readonly int historyLength;
    private readonly Queue<(int First, int Second)> prevVariants;

    public NameGenerator(string nameFormat, string firstPartLocKey, string secondPartLocKey, int firstPartCount, int secondPartCount, int historyLength)
    {
        this.nameFormat = nameFormat;
        this.firstPartLocKey = firstPartLocKey;
        this.secondPartLocKey = secondPartLocKey;
        this.firstPartCount = firstPartCount;
        this.secondPartCount = secondPartCount;
        this.historyLength = historyLength;
        prevVariants = new Queue<(int, int)>(historyLength);
    }

    public string GetNewNameCode()
    {
        // Trimming before the draw leaves at most historyLength pairs to compare with; the pair
        // added below may bring the queue to one more until the next call.
        if (prevVariants.Count > historyLength) prevVariants.Dequeue();
        for (var i = 0; i < MaxDraws; i++)
        {
            var pair = Draw();
            if (prevVariants.Contains(pair)) continue;
            prevVariants.Enqueue(pair);
            return Code(pair);
        }
        // After MaxDraws repeats a recent pair is accepted, so the call ends even when the history
        // covers all the possible pairs; this pair isn't queued.
        return Code(Draw());
    }

    public string NameCodeToLocString(string codename)
    {
        // A name without the prefix, such as one typed by a player, passes through unchanged, as
        // does null.
        if (string.IsNullOrEmpty(codename) || !codename.StartsWith(nameFormat, StringComparison.Ordinal)) return codename;
        var pieces = codename.Replace(nameFormat, "", StringComparison.Ordinal).Split('_');
        if (pieces.Length < 2) return codename;
        // With the prefix "stdname_", "stdname_7_3" leaves "7" and "3"; a piece that isn't a
        // number counts as 0, and pieces after the second are ignored.
        var first = int.TryParse(pieces[0], out var a) ? a : 0;
        var second = int.TryParse(pieces[1], out var b) ? b : 0;
        return LocaleController.Translate(firstPartLocKey + first) + " " + LocaleController.Translate(secondPartLocKey + second);
    }

    private (int, int) Draw() => (RandomSource.Range(0, firstPartCount), RandomSource.Range(0, secondPartCount));

    private string Code((int First, int Second) pair) => string.Format("{0}{1}_{2}", nameFormat, pair.First, pair.Second);
}
