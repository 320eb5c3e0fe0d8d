/*
 * Fills a loading screen's label with translated tips and cycles through them. Init, run from
 * Awake, collects the strings, blanks the label and starts the ShowAdvices coroutine, which loops
 * over pick, fade in, wait and fade out. _advices holds the full set, while _currentAdvices holds
 * the tips still to be drawn in the running round.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller;

namespace Zozizur.Windows.Common.Loading;

/// <summary>
/// Tips on a loading screen, one at a time with a fade between them; every tip is shown once before any repeats.
/// Lifecycle: Awake gathers the tips and starts the rotation → destroy stops it.
/// </summary>
public sealed class LoadingAdviceSwapper : Behaviour
{
    public const string AdviceLocalePath = "Windows.LoadingWindow.Advices.Advice_{0}";

    public Label? AdviceText;
    public float DelayBeforeFirstAdvice = 1f;
    public float AdviceDuration = 5f;
    public float AdviceSwapDuration = 2f;

    private readonly List<string> _advices = new();
    private readonly List<string> _currentAdvices = new();
    private Routine? _routine;

    public IReadOnlyList<string> Advices => _advices;

    protected override void Awake() => Init();

    protected override void OnDestroy() => StopRoutine(_routine);

    public void Init()
    {
        _advices.Clear();
        // Keys are probed from 0 upwards and the first missing one ends the search, so numbering
        // must have no gap: with 0, 1 and 3 present, only 0 and 1 are loaded.
        for (var i = 0; LocaleController.CanTranslate(string.Format(AdviceLocalePath, i)); i++)
            _advices.Add(LocaleController.Translate(string.Format(AdviceLocalePath, i)));
        if (AdviceText is { } text)
        {
            text.Text = "";
            SetAlpha(text, 0f);
        }
        if (GameObject.ActiveInHierarchy) _routine = StartRoutine(ShowAdvices());
    }

    public IEnumerator ShowAdvices()
    {
        yield return new WaitForSeconds(DelayBeforeFirstAdvice);
        while (true)
        {
            SetupNextAdvice();
            ShowCurrentAdvice();
            yield return new WaitForSeconds(AdviceDuration);
            FadeCurrentAdvice();
            // The fade-out takes a quarter of AdviceSwapDuration and this wait half, 0.5 s against
            // 1 s by default, so the label is fully transparent before its text changes.
            yield return new WaitForSeconds(AdviceSwapDuration * 0.5f);
        }
    }

    public void SetupNextAdvice()
    {
        if (_advices.Count == 0 || AdviceText is null) return;
        // A new round starts only once the previous one is used up; the removal below keeps a
        // drawn tip out until then.
        if (_currentAdvices.Count == 0) _currentAdvices.AddRange(_advices);
        var index = RandomSource.Range(0, _currentAdvices.Count);
        AdviceText.Text = _currentAdvices[index];
        _currentAdvices.RemoveAt(index);
    }

    public void FadeCurrentAdvice() => AdviceText?.TweenFade(0f, AdviceSwapDuration * 0.25f);

    public void ShowCurrentAdvice() => AdviceText?.TweenFade(1f, AdviceSwapDuration * 0.25f);

    private static void SetAlpha(Label text, float alpha)
    {
        var c = text.Color;
        text.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
