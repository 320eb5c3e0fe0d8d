#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The hostess of the streak scene: she reacts to the last result when the scene comes up — happy after a win,
/// sad after a loss, neutral otherwise — and says so in her bubble after a short pause. Only when she has spoken is
/// the new streak recorded as seen, so leaving at once keeps the reaction for the next visit.
/// </summary>
public sealed class StrikeEventVazaView : Behaviour, IStrikeEventSceneView
{
    /// <summary>Handed by the scene's starter before the scene starts.</summary>
    public StrikeEventManager? Strike { private get; set; }

    public const string LevelWonTextFormat = "UI.Events.Strike.VazaSpeech.Win{0}";
    public const string LevelLostTextFormat = "UI.Events.Strike.VazaSpeech.Lose{0}";
    public const string EventWonTextId = "UI.Events.Strike.VazaSpeech.EventWin";
    public const string EventAlmostWonId = "UI.Events.Strike.VazaSpeech.AlmostWon";
    public const int WinTextVariants = 7;
    public const int LoseTextVariants = 5;
    public const float SpeechDelay = 1.5f;

    public const float BubbleGrowDuration = 0.5f;

    /// <summary>Her rig, whose clips are her moods.</summary>
    public SkeletonAnimationWrapper? VazaAnim { get; set; }
    public GameObject? SpeechBubble { get; set; }
    public TextRenderer? SpeechText { get; set; }

    /// <summary>The rig's clips for neutral, happy and sad, in that order.</summary>
    public List<string> VazaAnimStates { get; set; } = ["neutral", "happy", "sad"];

    /// <summary>The clip she plays now; empty before the scene came up.</summary>
    public string Mood { get; private set; } = string.Empty;

    /// <summary>The line she says last; empty while her bubble is hidden.</summary>
    public string Speech => SpeechBubble?.ActiveSelf == true ? SpeechText?.Text ?? string.Empty : string.Empty;

    protected override void Start() => _ = React();

    private async Task React()
    {
        SetMood(0);
        SpeechBubble?.SetActive(false);
        if (Strike is not { } manager)
            return;
        var (p, l) = (manager.Progress, manager.LastProgress);
        if (p == l)
            return;
        await GameDelay.Delay(SpeechDelay);
        if (!IsAlive(this))
            return;
        SetMood(p > l ? 1 : 2);
        if (SpeechText is { } text)
            text.Text = LocaleController.Translate(SpeechKey(p, l, manager.MaxProgress, Random.Shared));
        if (SpeechBubble is { } bubble)
        {
            var size = bubble.Transform.LocalScale;
            bubble.Transform.LocalScale = Vector3.Zero;
            bubble.SetActive(true);
            bubble.Transform.TweenScale(size, BubbleGrowDuration);
        }
        manager.UpdateLastProgress();
    }

    /// <summary>
    /// What she says for a streak now at <paramref name="progress"/> that stood at <paramref name="last"/>: the win
    /// line at the end of the streak, the near-miss line for a loss one level short, a random line otherwise.
    /// </summary>
    public static string SpeechKey(int progress, int last, int levels, Random random)
    {
        if (progress > last)
            return progress >= levels ? EventWonTextId : Format(LevelWonTextFormat, random.Next(WinTextVariants));
        return last >= levels - 1 ? EventAlmostWonId : Format(LevelLostTextFormat, random.Next(LoseTextVariants));
    }

    private static string Format(string format, int variant) => string.Format(CultureInfo.InvariantCulture, format, variant);

    private void SetMood(int mood)
    {
        if (mood >= VazaAnimStates.Count)
            return;
        Mood = VazaAnimStates[mood];
        VazaAnim?.SetupAnimation(Mood, true, 0);
    }
}
