/*
 * Fills the two placeholders with numbers, passes the result through the localised title and shows
 * it; the tween from CreateSequence calls SetupXp at each step, which makes the counter run.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>The XP counter, "{xp}/{maxXp}" inside the level title's text.</summary>
public sealed class BlogXpView : Behaviour
{
    public const string XpStrFormat = "{xp}";
    public const string MaxXpStrFormat = "{maxXp}";

    public TextWrapper? BlogXpText;
    public string LocaleId = "Windows.BlogWindow.BlogLevelTitle";
    public string ValueFormat = "{xp}/{maxXp}";

    public void SetupXp(int xp, int maxXp)
    {
        var text = ValueFormat.Replace(XpStrFormat, xp.ToString(CultureInfo.InvariantCulture))
            .Replace(MaxXpStrFormat, maxXp.ToString(CultureInfo.InvariantCulture));
        // With a locale id the counter becomes the argument of the translated title; with an empty
        // id it is shown bare, for example 30/100.
        if (!string.IsNullOrEmpty(LocaleId)) text = UiTexts.TranslateFormat(LocaleId, text);
        BlogXpText?.SetupText(text);
    }

    public Sequence CreateSequence(int prevBlogXp, int curBlogXp, int maxBlogXp, float duration, EngineObject owner)
    {
        var seq = UiTweens.Create(owner);
        var value = prevBlogXp;
        // The local value is what the tween reads and writes, while the maximum stays fixed.
        seq.Append(Tweens.To(() => value, v => { value = v; SetupXp(v, maxBlogXp); }, curBlogXp, duration).SetEase(Ease.InOutSine));
        return seq;
    }
}
