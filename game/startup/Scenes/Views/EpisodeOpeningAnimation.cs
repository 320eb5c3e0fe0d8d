#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>
/// The episode loading scene's animation, posed from its own clock: the awning rolls down over the café front, then
/// the sign drops in and swings to rest. It plays once; a time scale of 0 holds it (while content downloads), and
/// the loading service waits for what is left of it before the episode shows.
/// </summary>
public sealed class EpisodeOpeningAnimation : Behaviour
{
    public Transform? Awning;
    public Transform? Sign;
    public float Duration = 2.4f;
    public float TimeScale = 1f;
    private Vector3 _signRest;

    public float CurrentTime { get; private set; }

    public float RemainingTime => MathF.Max(0f, Duration - CurrentTime);

    public void Init()
    {
        CurrentTime = 0f;
        if (Sign is not null) _signRest = Sign.LocalPosition;
        Pose();
    }

    protected override void Update()
    {
        if (TimeScale <= 0f || CurrentTime >= Duration) return;
        CurrentTime = MathF.Min(Duration, CurrentTime + Time.DeltaTime * TimeScale);
        Pose();
    }

    private void Pose()
    {
        var t = CurrentTime;
        if (Awning is not null) Awning.LocalScale = new Vector3(1f, Smooth(t / 0.6f), 1f);
        if (Sign is null) return;
        // The sign falls during 0.5–0.9 s, then swings with a fading pendulum until the end.
        var fall = Smooth((t - 0.5f) / 0.4f);
        Sign.LocalPosition = _signRest + new Vector3(0f, (1f - fall) * 420f, 0f);
        var swing = MathF.Max(0f, t - 0.9f);
        var amplitude = 14f * MathF.Exp(-swing * 2.2f) * (fall >= 1f ? 1f : 0f);
        Sign.LocalEulerAngles = new Vector3(0f, 0f, amplitude * MathF.Sin(swing * 9f));
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
