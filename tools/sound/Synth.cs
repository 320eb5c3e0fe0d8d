#nullable enable
namespace KettleVane.Sound;

/// <summary>A small additive synthesiser: soft plucked notes, a drum tick and noise bursts, mixed into one buffer.</summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] _buffer;
    private uint _noise = 0x2545F491;

    public Synth(float seconds) => _buffer = new float[(int)(seconds * SampleRate)];

    public float[] Samples => _buffer;

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A note with a quick attack and an exponential fall; <paramref name="bright"/> adds the octave.</summary>
    public void Note(float start, float length, int midi, float volume, float bright = 0.3f, float decay = 3f)
    {
        var f = Frequency(midi);
        var from = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && from + i < _buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Min(1f, t * 200f) * MathF.Exp(-decay * t) * MathF.Min(1f, (count - i) / (0.02f * SampleRate));
            var wave = MathF.Sin(2f * MathF.PI * f * t) + bright * MathF.Sin(4f * MathF.PI * f * t) + 0.1f * MathF.Sin(6f * MathF.PI * f * t);
            _buffer[from + i] += wave * env * volume;
        }
    }

    public void Noise(float start, float length, float volume, float decay = 30f)
    {
        var from = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && from + i < _buffer.Length; i++)
        {
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
            var n = (_noise / (float)uint.MaxValue) * 2f - 1f;
            _buffer[from + i] += n * volume * MathF.Exp(-decay * i / SampleRate);
        }
    }

    /// <summary>A tone sliding from one pitch to another (sizzles, whooshes, rising jingles).</summary>
    public void Slide(float start, float length, float fromHz, float toHz, float volume)
    {
        var from = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0f;
        for (var i = 0; i < count && from + i < _buffer.Length; i++)
        {
            var k = i / (float)count;
            phase += 2f * MathF.PI * (fromHz + (toHz - fromHz) * k) / SampleRate;
            var env = MathF.Sin(MathF.PI * k);
            _buffer[from + i] += MathF.Sin(phase) * env * volume;
        }
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak = 0.8f)
    {
        var max = _buffer.Max(MathF.Abs);
        if (max > 0f)
            for (var i = 0; i < _buffer.Length; i++) _buffer[i] *= peak / max;
        return _buffer;
    }
}
