/*
 * Blends one graphic's colour over time, while a static list holds the graphics being faded. Track
 * lists a graphic, and StepAll calls its StepFade at the Tweens stage until that returns false.
 */
namespace KettleVane.Platform.UI;

/// <summary>A running tint fade of one graphic; fades are stepped once per frame in the layout stage.</summary>
internal sealed class ColorFade(Color from, Color to, float duration, bool ignoreTimeScale)
{
    private static readonly List<Graphic> Active = new();
    private static bool _hooked;
    private float _elapsed;

    public Color Step(out bool done)
    {
        _elapsed += ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // With a duration of 0.2, 0.05 seconds elapsed gives t = 0.25.
        var t = Mathf.Clamp01(_elapsed / duration);
        done = t >= 1f;
        return Color.Lerp(from, to, t);
    }

    public static void Track(Graphic g)
    {
        if (!_hooked)
        {
            // Stays set across resets, which only clear the list, so StepAll is not registered
            // twice.
            _hooked = true;
            EngineEvents.Reset += Active.Clear;
            FrameLoop.Register(FrameStage.Tweens, StepAll);
        }
        if (!Active.Contains(g)) Active.Add(g);
    }

    private static void StepAll()
    {
        // Walks backwards so that RemoveAt does not make it skip an entry.
        for (var i = Active.Count - 1; i >= 0; i--)
            if (!Active[i].StepFade()) Active.RemoveAt(i);
    }
}
