using System.Text;

namespace Zozizur.Utils;

/// <summary>
/// Makes Devanagari readable in a font drawn without complex-script shaping: the font carries ligatures, half forms
/// and vowel-sign variants at private-use code points, and the records below replace each sequence by its glyphs, in
/// order (later records see the output of earlier ones). Last, the vowel sign I, written before its consonant, is
/// moved in front of the character it follows.
/// </summary>
public static class HindiCorrector
{
    public sealed record GSUB(string source, string dest);

    private const char Virama = '\u094D';
    private const char Ra = '\u0930';
    private const char ShortI = '\u093F';

    private static readonly GSUB[] gsub = Build();

    public static int RecordCount => gsub.Length;

    public static string Correct(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        foreach (var record in gsub)
            text = text.Replace(record.source, record.dest, StringComparison.Ordinal);

        var parts = text.Split(' ');
        for (var p = 0; p < parts.Length; p++)
        {
            var chars = parts[p].ToCharArray();
            for (var i = 1; i < chars.Length; i++)
                if (chars[i] == ShortI) (chars[i - 1], chars[i]) = (chars[i], chars[i - 1]);
            parts[p] = new string(chars);
        }
        return string.Join(' ', parts);
    }

    private static string G(int codepoint) => ((char)codepoint).ToString();

    // The glyph code points are those of the game's Devanagari font; the sources and their order are fixed.
    private static GSUB[] Build()
    {
        var list = new List<GSUB>(160);
        void Add(string source, string dest) => list.Add(new GSUB(source, dest));

        // Doubled stops.
        string[] doubled = ["ट्ट", "ठ्ठ", "ड्ड", "ढ्ढ", "द्द"];
        for (var i = 0; i < doubled.Length; i++) Add(doubled[i], G(0xF100 + i));

        // Consonant + virama + RA: one glyph, or the consonant and a subscript RA for the rounded stops.
        const string subscriptRa = "\uF3FF";
        const string withRa = "कखगघचजझञटठडढणतथदधनपफबभमयलवशषसह";
        for (var i = 0; i < withRa.Length; i++)
        {
            var c = withRa[i];
            Add($"{c}{Virama}{Ra}", "टठडढ".Contains(c) ? c + subscriptRa : G(0xF3D1 + i));
        }

        // The reph (RA + virama before a consonant): the consonant followed by one of six reph marks.
        string[] rephTargets = ["क", "ख", "ग", "घ", "ङ", "च", "छ", "ज", "झ", "ञ", "ट", "ठ", "ड", "ढ", "ण", "त", "थ", "द", "ध", "न", "ऩ",
            "प", "\u092B\u093C", "ब", "भ", "म", "य", "र", "ऱ", "ल", "ळ", "ऴ", "व", "श", "ष", "स", "ह"];
        foreach (var c in rephTargets) Add($"{Ra}{Virama}{c}", c + G(RephMark(c)));

        // Conjuncts.
        Add("क्ष", G(0xF337));
        Add("ज्ञ", G(0xF338));
        Add("त्न", G(0xF339));
        Add("द्ध", G(0xF33A));
        Add("द्भ", G(0xF33B));
        Add("द्म", G(0xF33C));
        Add("द्य", G(0xF33D));
        Add("द्व", G(0xF33E));
        Add("ट्ठ", G(0xF33F) + G(0xF340));
        const string halfSa = "\uF360";
        Add("स्त", halfSa + "त");

        // Half forms (consonant + virama).
        const string halves = "कखगघचछजझञणतथधनपफबभमयऱलळवशषसह";
        for (var i = 0; i < halves.Length; i++) Add($"{halves[i]}{Virama}", halves[i] == 'स' ? halfSa : G(0xF341 + i));
        string Half(char c) => list.First(r => r.source == $"{c}{Virama}").dest;

        // Vowel-sign and nasal variants.
        Add("कैं", "क" + G(0xF370));
        Add("लं", "ल" + G(0xF371));
        Add("\u0922\u093C", "\u095D");
        Add("कु", "क" + G(0xF372));
        Add("कू", "क" + G(0xF373));
        Add("रू", G(0xF374));
        Add("हु", "ह" + G(0xF375));
        Add("हू", "ह" + G(0xF376));
        Add("के", "क" + G(0xF377));
        Add("टे", "ट" + G(0xF378));
        Add("ट" + subscriptRa + "े", "ट" + subscriptRa + G(0xF378));
        Add("रे", "र" + G(0xF379));
        Add("ले", "ल" + G(0xF37A));
        Add("ळे", "ळ" + G(0xF37A));
        Add(list.First(r => r.source == $"फ{Virama}{Ra}").dest + "े", list.First(r => r.source == $"फ{Virama}{Ra}").dest + G(0xF377));
        Add("कै", "क" + G(0xF37B));

        // Short I after a consonant or cluster: one of ten short-I glyphs, placed before the cluster.
        foreach (var (first, second) in new[] { ('क', "ल"), ('स', "ट"), ('ल', "क") })
            Add(Half(first) + second + ShortI, G(0xF30A) + Half(first) + second);
        const string shortI = "कखगचजटठडतदधनफबभमरलवशसह";
        foreach (var c in shortI) Add($"{c}{ShortI}", G(ShortIGlyph(c)) + c);
        var ksha = G(0xF337);
        var bra = list.First(r => r.source == $"ब{Virama}{Ra}").dest;
        Add(ksha + ShortI, G(0xF30B) + ksha);
        Add(bra + ShortI, G(0xF30C) + bra);

        // Long II variants.
        Add("ीँ", G(0xF380));
        Add("की", "क" + G(0xF381));
        Add("टी", "ट" + G(0xF382));
        Add("फी", "फ" + G(0xF383));
        Add("री", "र" + G(0xF384));
        Add("ली", "ल" + G(0xF385));
        Add("\uF363ी", "\uF363" + G(0xF386));

        if (list.Count != 160) throw new InvalidOperationException($"HindiCorrector: {list.Count} records instead of 160.");
        return list.ToArray();
    }

    // Wider consonants take a reph mark further to the right.
    private static int RephMark(string consonant) => consonant switch
    {
        "क" or "\u092B\u093C" or "ठ" or "ड" or "ढ" or "ट" => 0xF005,
        "ण" or "म" or "भ" or "ध" => 0xF004,
        "घ" or "छ" or "झ" => 0xF003,
        "श" or "ष" or "स" => 0xF002,
        "र" or "ऱ" or "ऴ" => 0xF001,
        _ => 0xF000,
    };

    // The short I's bow must reach over its consonant: ten lengths, by the consonant's width.
    private static int ShortIGlyph(char consonant) => consonant switch
    {
        'क' or 'फ' => 0xF311,
        'ख' or 'ग' or 'भ' => 0xF312,
        'च' or 'ज' or 'ब' => 0xF313,
        'ट' or 'ठ' or 'ड' => 0xF314,
        'त' or 'न' or 'ल' => 0xF315,
        'द' or 'र' => 0xF316,
        'ध' or 'व' => 0xF317,
        'म' or 'श' => 0xF318,
        'स' => 0xF319,
        _ => 0xF31A,
    };
}
