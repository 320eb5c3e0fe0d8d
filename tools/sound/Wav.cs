/*
 * Packs float samples into a complete WAV in memory: a 44-byte header, then two bytes per sample.
 */
#nullable enable
namespace KettleVane.Sound;

/// <summary>16-bit mono PCM in a RIFF/WAVE container.</summary>
public static class Wav
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var data = samples.Length * 2;
        using var stream = new MemoryStream(44 + data);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts what follows this field: the 44-byte header less its first 8 bytes, plus the
        // data.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        // Clamping first keeps louder samples from overflowing the short; 0.5 becomes 16000.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32000f));
        w.Flush();
        return stream.ToArray();
    }
}
