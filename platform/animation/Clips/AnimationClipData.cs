namespace KettleVane.Platform.Animation;

/// <summary>A named clip: an explicit duration, channels and events. Looping is the player's choice.</summary>
public sealed class AnimationClipData
{
    public AnimationClipData(string name, float duration, IReadOnlyList<Channel> channels, IReadOnlyList<ClipEvent>? events = null)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        ChannelArray = channels.ToArray();
        EventArray = (events ?? []).ToArray();
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<Channel> Channels => ChannelArray;
    public IReadOnlyList<ClipEvent> Events => EventArray;

    // Arrays, so the per-frame loops walk them without allocating enumerators.
    internal Channel[] ChannelArray { get; }
    internal ClipEvent[] EventArray { get; }

    public override string ToString() => Name;
}
