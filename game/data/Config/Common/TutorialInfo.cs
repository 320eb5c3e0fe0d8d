/*
 * Describes a tutorial, the tutorials it relates to and the levels it applies to. After parsing,
 * the Level text is split at its signs and turned into FromLevel and ToLevel; a bound that is not
 * set keeps -1. Malformed text is logged with the tutorial's name and does not throw.
 */
using System.Globalization;
using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;
using Zozizur.Core.Common;
using Zozizur.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("tutorial")]
public sealed class TutorialInfo : BaseTutorialInfo
{
    [ConfigValue("scene_type")]
    public TutorialSceneType TutorialSceneType { get; set; }

    [ConfigValue("requirement")]
    public List<RequirementTutorialInfo> RequirementTutorials { get; set; } = [];

    /// <summary>Once any of these has been shown, this tutorial is blocked.</summary>
    [ConfigValue("analog")]
    public List<AnalogTutorialInfo> AnalogTutorials { get; set; } = [];

    /// <summary>"7" one level, "3-8" a range, "12+" that level and later.</summary>
    [ConfigValue("level")]
    public string Level { get; set; } = string.Empty;

    /// <summary>-1: no lower bound.</summary>
    public int FromLevel { get; set; } = -1;

    /// <summary>-1: no upper bound.</summary>
    public int ToLevel { get; set; } = -1;

    private void OnAfterParsing()
    {
        // An empty Level leaves both bounds as they are, which also suits entries built in code
        // with explicit bounds.
        if (string.IsNullOrEmpty(Level))
            return;
        var pieces = SplitKeepingSigns(Level);
        // Text that starts with a sign fails here: "-5" splits into an empty piece, "-" and "5",
        // so both bounds stay -1.
        if (!TryParseLevel(pieces[0], out var from))
        {
            LogParseError("cannot parse FromLevel!");
            return;
        }
        FromLevel = from;
        if (pieces.Count == 1)
        {
            ToLevel = from;
            return;
        }
        switch (pieces[1])
        {
            case "-":
                // If the upper bound cannot be read, FromLevel is already set and ToLevel stays
                // -1, so "3-x" acts like "3+".
                if (pieces.Count > 2 && TryParseLevel(pieces[2], out var to))
                    ToLevel = to;
                else
                    LogParseError("cannot parse ToLevel!");
                break;
            // Nothing to store, because ToLevel is already -1, meaning no upper bound.
            case "+":
                break;
            default:
                LogParseError("unknown symbol detected!");
                break;
        }
    }

    private void LogParseError(string what) =>
        Log.TraceError(VidivavEroVor.State, "TutorialInfo parse error (tutorial " + Name + "): " + what);

    /// <summary>
    /// NumberStyles.None accepts digits only, so spaces and signs make the parse fail.
    /// </summary>
    private static bool TryParseLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level);

    /// <summary>
    /// Returns numbers and signs in turn: "3-8" gives "3", "-", "8", and "12+" gives "12", "+" and
    /// an empty piece. There is at least one piece, so callers may read the first unchecked.
    /// </summary>
    private static List<string> SplitKeepingSigns(string text)
    {
        var pieces = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is not ('+' or '-'))
                continue;
            pieces.Add(text[start..i]);
            pieces.Add(text[i].ToString());
            start = i + 1;
        }
        pieces.Add(text[start..]);
        return pieces;
    }
}
