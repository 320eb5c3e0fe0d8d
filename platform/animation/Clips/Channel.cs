namespace KettleVane.Platform.Animation;

/// <summary>The keys of one property of one target (a skeleton part, or an object path for animator clips).</summary>
public sealed class Channel
{
    public Channel(string target, ChannelProperty property, IReadOnlyList<ChannelKey> keys)
    {
        Target = target;
        Property = property;
        Keys = keys;
    }

    public string Target { get; }
    public ChannelProperty Property { get; }
    public IReadOnlyList<ChannelKey> Keys { get; }

    /// <summary>Index of the last key at or before <paramref name="time"/>, or −1 before the first key.</summary>
    public int KeyIndexAt(float time)
    {
        int lo = 0, hi = Keys.Count - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Keys[mid].Time <= time) { found = mid; lo = mid + 1; } else hi = mid - 1;
        }
        return found;
    }

    public float EvaluateFloat(float time)
    {
        var (a, b, t) = Segment(time);
        return b is null ? a.Value : a.Value + (b.Value.Value - a.Value) * t;
    }

    public Color EvaluateColor(float time)
    {
        var (a, b, t) = Segment(time);
        return b is null ? a.ColorValue : Tweens.LerpColor(a.ColorValue, b.Value.ColorValue, t);
    }

    /// <summary>The stepped key in force at <paramref name="time"/> (the first key before it starts).</summary>
    public ChannelKey SteppedKey(float time) => Keys[Math.Max(0, KeyIndexAt(time))];

    private (ChannelKey A, ChannelKey? B, float T) Segment(float time)
    {
        var i = KeyIndexAt(time);
        if (i < 0) return (Keys[0], null, 0f);
        if (i >= Keys.Count - 1) return (Keys[^1], null, 0f);
        var a = Keys[i];
        var b = Keys[i + 1];
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 1f;
        return (a, b, a.Shape(Mathf.Clamp01(t)));
    }
}
