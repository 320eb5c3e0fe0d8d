namespace KettleVane.Platform.Animation;

/// <summary>The keys of one property of one target (a skeleton part, or an object path for animator clips).</summary>
public sealed class Channel
{
    private readonly ChannelKey[] _keys;

    public Channel(string target, ChannelProperty property, IReadOnlyList<ChannelKey> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("A channel needs at least one key.", nameof(keys));
        Target = target;
        Property = property;
        _keys = keys.ToArray();
    }

    public string Target { get; }
    public ChannelProperty Property { get; }
    public IReadOnlyList<ChannelKey> Keys => _keys;

    /// <summary>The skeleton part the target names, looked up once when the skeleton data is built (−1: none).</summary>
    internal int TargetIndex { get; set; } = -1;

    /// <summary>Index of the last key at or before <paramref name="time"/>, or −1 before the first key.</summary>
    public int KeyIndexAt(float time)
    {
        int lo = 0, hi = _keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) { found = mid; lo = mid + 1; } else hi = mid - 1;
        }
        return found;
    }

    public float EvaluateFloat(float time)
    {
        var i = KeyIndexAt(time);
        if (i < 0) return _keys[0].Value;
        if (i >= _keys.Length - 1) return _keys[^1].Value;
        ref readonly var a = ref _keys[i];
        ref readonly var b = ref _keys[i + 1];
        return a.Value + (b.Value - a.Value) * Progress(in a, in b, time);
    }

    public Color EvaluateColor(float time)
    {
        var i = KeyIndexAt(time);
        if (i < 0) return _keys[0].ColorValue;
        if (i >= _keys.Length - 1) return _keys[^1].ColorValue;
        ref readonly var a = ref _keys[i];
        ref readonly var b = ref _keys[i + 1];
        return Tweens.LerpColor(a.ColorValue, b.ColorValue, Progress(in a, in b, time));
    }

    /// <summary>The stepped key in force at <paramref name="time"/> (the first key before it starts).</summary>
    public ChannelKey SteppedKey(float time) => _keys[Math.Max(0, KeyIndexAt(time))];

    private static float Progress(in ChannelKey a, in ChannelKey b, float time)
    {
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 1f;
        return a.Shape(Mathf.Clamp01(t));
    }
}
