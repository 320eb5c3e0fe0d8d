namespace KettleVane.Platform.Animation;

/// <summary>A named clip: an explicit duration, channels and events. Looping is the player's choice.</summary>
public sealed class AnimationClipData
{
    public AnimationClipData(string name, float duration, IReadOnlyList<Channel> channels, IReadOnlyList<ClipEvent>? events = null)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        Channels = channels;
        Events = events ?? [];
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<Channel> Channels { get; }
    public IReadOnlyList<ClipEvent> Events { get; }

    public override string ToString() => Name;
}
