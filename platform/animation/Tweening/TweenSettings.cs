/*
 * Each setter writes straight to the tween it is given and returns that same object as its own
 * type T, so calls chain. Delay and loops first pass through Editable, which refuses them with a
 * warning once the tween has started or been nested. The other settings are written
 * unconditionally.
 */
namespace KettleVane.Platform.Animation;

/// <summary>Fluent settings shared by value tweens and sequences; each returns the tween for chaining.</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T t, string? id) where T : Tween { t.Id = id; return t; }
    public static T SetTarget<T>(this T t, EngineObject? target) where T : Tween { t.Target = target; return t; }
    /// <summary>
    /// The curve is cleared because Tweener prefers a non-null EaseCurve, which would otherwise
    /// hide the new ease.
    /// </summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.EaseType = ease; t.EaseCurve = null; return t; }
    /// <summary>
    /// EaseType is kept, so passing null falls back to it.
    /// </summary>
    public static T SetEase<T>(this T t, AnimationCurve? curve) where T : Tween { t.EaseCurve = curve; return t; }
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { if (Editable(t)) t.Delay = MathF.Max(0f, seconds); return t; }

    /// <summary>Loops; −1 repeats forever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (!Editable(t)) return t;
        // Any negative count becomes −1 and zero becomes one: −5 gives −1, 0 gives 1, 3 stays 3.
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t.AutoKill = autoKill; return t; }
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween { t.IgnoreTimeScale = ignoreTimeScale; return t; }
    public static T SetTimeScale<T>(this T t, float timeScale) where T : Tween { t.TimeScale = timeScale; return t; }

    /// <summary>
    /// Callbacks are assigned, not added: a second call replaces the first, and null removes it.
    /// </summary>
    public static T OnStart<T>(this T t, Action? callback) where T : Tween { t.StartCallback = callback; return t; }
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween { t.UpdateCallback = callback; return t; }
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween { t.StepCompleteCallback = callback; return t; }
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween { t.CompleteCallback = callback; return t; }
    public static T OnKill<T>(this T t, Action? callback) where T : Tween { t.KillCallback = callback; return t; }

    // Timing can't change once a tween has started or sits in a sequence: its place there is already fixed.
    private static bool Editable(Tween t)
    {
        if (!t.HasStarted && !t.IsNested) return true;
        EngineConsole.LogWarning($"Tween {t.DebugName}: timing can't change after it started or joined a sequence; ignored.");
        return false;
    }
}
