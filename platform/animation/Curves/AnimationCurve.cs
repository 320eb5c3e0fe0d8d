namespace KettleVane.Platform.Animation;

/// <summary>A Hermite curve through sorted keys, as authored in templates (key arrays) and used as eases.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve() { }
    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A copy of the keys; setting replaces them all, sorted by time.</summary>
    public Keyframe[] Keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            _keys.AddRange(value ?? []);
            _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => _keys.Count;
    public Keyframe this[int index] => _keys[index];

    /// <summary>Adds a key in time order; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time) return -1;
        _keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (_keys.Count == 1) return _keys[0].Value;
        var first = _keys[0].Time;
        var last = _keys[^1].Time;
        if (time < first) time = Wrap(time, first, last, PreWrapMode);
        else if (time > last) time = Wrap(time, first, last, PostWrapMode);

        var k = 0;
        while (k < _keys.Count - 2 && time >= _keys[k + 1].Time) k++;
        return Hermite(_keys[k], _keys[k + 1], time);
    }

    private static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        var length = last - first;
        if (length <= 0f) return first;
        return mode switch
        {
            CurveWrapMode.Loop => first + Mathf.Repeat(time - first, length),
            CurveWrapMode.PingPong => first + Mathf.PingPong(time - first, length),
            _ => Mathf.Clamp(time, first, last),
        };
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return time >= b.Time ? b.Value : a.Value;
        var t = Mathf.Clamp01((time - a.Time) / dt);
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>The time of the key with the lowest value (the first such key on ties); 0 for an empty curve.</summary>
    public float TimeOfMinValue() => TimeOfExtreme(lowest: true);

    /// <summary>The time of the key with the highest value (the first such key on ties); 0 for an empty curve.</summary>
    public float TimeOfMaxValue() => TimeOfExtreme(lowest: false);

    private float TimeOfExtreme(bool lowest)
    {
        if (_keys.Count == 0) return 0f;
        var best = _keys[0];
        foreach (var k in _keys)
            if (lowest ? k.Value < best.Value : k.Value > best.Value) best = k;
        return best.Time;
    }

    /// <summary>Builds a curve from authored key arrays: [time, value] or [time, value, inTangent, outTangent].</summary>
    public static AnimationCurve FromKeyArrays(IEnumerable<float[]> keys)
    {
        var curve = new AnimationCurve();
        foreach (var k in keys)
        {
            if (k.Length < 2) throw new FormatException("A curve key needs at least a time and a value.");
            curve.AddKey(new Keyframe(k[0], k[1], k.Length > 2 ? k[2] : 0f, k.Length > 3 ? k[3] : 0f));
        }
        return curve;
    }
}
