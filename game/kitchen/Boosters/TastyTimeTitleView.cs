/*
 * Shows a translated text in one or two lines and animates it with a single sequence. Init fills
 * the lines and makes the fade group transparent, so the title stays invisible until PlayAnimation
 * fades it in. A language change refills the lines without touching the sequence.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The title that tells the player what TastyTime does when it starts: one or two lines split at the text's first
/// line feed, faded in, held and faded out while it grows. The text follows the game's language.
/// </summary>
public sealed class TastyTimeTitleView : Behaviour
{
    public const string Locale = "UI.Kitchen.AnyDish";
    public const float StartScale = 0.85f;

    public TextWrapper? TitleFirstLine;
    public TextWrapper? TitleSecondLine;
    public CanvasGroup? FadeGroup;
    private Sequence? _seq;
    private bool _subscribed;

    public Sequence? Animation => _seq;

    protected override void OnDestroy()
    {
        _seq = TweenHelper.ResetSequence(_seq);
        if (_subscribed) EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
    }

    public void Init()
    {
        ParseLocale();
        if (FadeGroup is not null) FadeGroup.Alpha = 0f;
        if (_subscribed) return;
        EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
        _subscribed = true;
    }

    public void ParseLocale()
    {
        var text = UiTexts.Translate(Locale);
        // For "A\nB" the feed is at index 1, giving "A" and "B"; any further feeds stay inside the
        // second line.
        var feed = text.IndexOf('\n');
        if (feed < 0)
        {
            TitleFirstLine?.SetupText(text);
            TitleSecondLine?.GameObject.SetActive(false);
            return;
        }
        TitleFirstLine?.SetupText(text[..feed]);
        TitleSecondLine?.SetupText(text[(feed + 1)..]);
        // Needed after a one-line translation, which leaves the second line's object inactive.
        TitleSecondLine?.GameObject.SetActive(true);
    }

    public void PlayAnimation()
    {
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _seq.SetTarget(this);
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        if (FadeGroup is { } fade)
        {
            _seq.Append(fade.TweenFade(1f, 0.5f));
            _seq.AppendInterval(1f);
            _seq.Append(fade.TweenFade(0f, 0.5f));
        }
        // Inserted at time 0 to run beside the fades rather than after them: they take 0.5 + 1 +
        // 0.5 = 2 seconds, so the 2.2-second growth is still moving when the title disappears.
        _seq.Insert(0f, Transform.TweenScale(Vector3.One, 2.2f));
    }

    public void SetupAnimationPause(bool pause)
    {
        if (_seq is not { IsActive: true } seq) return;
        if (pause) seq.Pause();
        else seq.Play();
    }

    private void OnLanguageChanged(Settings_LanguageChanged _) => ParseLocale();
}
