namespace KettleVane.Platform.Animation;

/// <summary>The tween library: factories, the default ease and library-wide control. Nothing kills by id.</summary>
public static class Tweens
{
    internal static readonly TweenRunner Runner = new();

    static Tweens()
    {
        FrameLoop.Register(FrameStage.Tweens, () => Runner.Update(Time.DeltaTime, Time.UnscaledDeltaTime));
        EngineEvents.Reset += Reset;
    }

    /// <summary>The ease of a value tween that sets none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens that are running now (debug display).</summary>
    public static int PlayingCount => Runner.PlayingCount;

    public static Sequence Sequence() => new();

    /// <summary>Kills every tween, sending each to its end first (callbacks included) when asked.</summary>
    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Drops every tween without callbacks and restores the defaults; the library starts afresh on next use.</summary>
    public static void Reset()
    {
        Runner.Clear();
        DefaultEase = Ease.OutQuad;
    }

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(getter, setter, end, duration, Mathf.LerpUnclamped);

    public static Tweener To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Make(getter, setter, end, duration, (a, b, t) => (int)MathF.Round(a + (b - a) * t));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(getter, setter, end, duration, Vector2.LerpUnclamped);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(getter, setter, end, duration, Vector3.LerpUnclamped);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(getter, setter, end, duration, LerpColor);

    /// <summary>A tween that only counts time (a virtual tween for <c>OnUpdate</c> or <c>OnComplete</c>).</summary>
    public static Tweener Timer(float duration)
    {
        var t = 0f;
        return Make(() => 0f, v => t = v, 1f, duration, Mathf.LerpUnclamped);
    }

    internal static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    internal static Tweener Make<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tweener(new ValueDriver<T>(getter, setter, end, lerp), duration);
    }

    internal static Tweener Make(TweenDriver driver, float duration) => new(driver, duration);
}
