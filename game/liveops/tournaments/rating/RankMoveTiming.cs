#nullable enable
namespace Zozizur.Tournaments.Rating;

/// <summary>
/// How fast the player's row travels from its old rank to its new one: a short trip slows to the least speed and
/// ends sooner, a long one keeps the target time until it would pass the greatest speed. <see cref="Lead"/> is the
/// run-up the row takes (towards its new place) before the glide; it overshoots by three run-ups and settles back.
/// </summary>
public readonly record struct RankMoveTiming(float Speed, float Duration, float RunUpTime, float Lead)
{
    public static RankMoveTiming Compute(float dy, bool improved, float targetDuration, float minSpeed, float maxSpeed)
    {
        var distance = MathF.Abs(dy);
        var duration = targetDuration;
        float speed;
        if (duration <= 0f || distance / duration < minSpeed)
        {
            speed = minSpeed;
            duration = speed > 0f ? distance / speed : 0f;
        }
        else
            speed = MathF.Min(distance / duration, maxSpeed);
        var t1 = duration * 0.1f;
        var lead = t1 * 0.5f * speed * (improved ? 1f : -1f);
        return new RankMoveTiming(speed, duration, t1, lead);
    }

    /// <summary>The time the glide from the run-up to the overshoot takes.</summary>
    public float GlideTime(float dy) => Speed > 0f ? MathF.Abs(dy + 4f * Lead) / Speed : 0f;
}
