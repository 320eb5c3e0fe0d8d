using System.Buffers.Binary;

namespace KettleVane.Platform.Audio;

/// <summary>
/// Reads the format and length of an MPEG layer III file without decoding it: from the frame count of a Xing/Info
/// header when the encoder wrote one (variable bit rates), else from the first frame's constant bit rate.
/// </summary>
internal static class Mp3Header
{
    private static readonly int[] BitratesV1 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    private static readonly int[] BitratesV2 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];
    private static readonly int[] RatesV1 = [44100, 48000, 32000];

    /// <summary>Bytes of a leading ID3v2 tag (0 when there is none).</summary>
    public static long LeadingTagSize(ReadOnlySpan<byte> head)
    {
        if (head.Length < 10 || !head[..3].SequenceEqual("ID3"u8)) return 0;
        long size = (head[6] & 0x7f) << 21 | (head[7] & 0x7f) << 14 | (head[8] & 0x7f) << 7 | (head[9] & 0x7f);
        return 10 + size + ((head[5] & 0x10) != 0 ? 10 : 0);
    }

    /// <summary>True when the file ends with an ID3v1 tag (128 bytes that are no audio).</summary>
    public static bool EndsWithTag(ReadOnlySpan<byte> tail) => tail.Length >= 128 && tail[^128..^125].SequenceEqual("TAG"u8);

    /// <param name="audio">Bytes from the end of the leading tag on (at least the first frame).</param>
    /// <param name="audioLength">Bytes of audio from there to the end of the file, a trailing tag left out.</param>
    public static bool TryRead(ReadOnlySpan<byte> audio, long audioLength, out WavHeader.Info info)
    {
        info = default;
        for (var pos = 0; pos + 4 <= audio.Length; pos++)
        {
            if (audio[pos] != 0xff || (audio[pos + 1] & 0xe0) != 0xe0) continue;
            var h = BinaryPrimitives.ReadUInt32BigEndian(audio.Slice(pos, 4));
            var version = (int)(h >> 19) & 3;      // 0: 2.5, 2: 2, 3: 1
            var layer = (int)(h >> 17) & 3;        // 1: layer III
            var bitrateIndex = (int)(h >> 12) & 15;
            var rateIndex = (int)(h >> 10) & 3;
            if (version == 1 || layer != 1 || bitrateIndex is 0 or 15 || rateIndex == 3) continue;
            var mpeg1 = version == 3;
            var rate = RatesV1[rateIndex] / (mpeg1 ? 1 : version == 2 ? 2 : 4);
            var channels = ((h >> 6) & 3) == 3 ? 1 : 2;
            var samplesPerFrame = mpeg1 ? 1152 : 576;
            var bitrate = (mpeg1 ? BitratesV1 : BitratesV2)[bitrateIndex] * 1000;

            var xing = pos + 4 + (mpeg1 ? (channels == 1 ? 17 : 32) : (channels == 1 ? 9 : 17));
            if (xing + 12 <= audio.Length && (audio.Slice(xing, 4).SequenceEqual("Xing"u8) || audio.Slice(xing, 4).SequenceEqual("Info"u8))
                && (BinaryPrimitives.ReadUInt32BigEndian(audio.Slice(xing + 4, 4)) & 1) != 0)
            {
                var frames = BinaryPrimitives.ReadUInt32BigEndian(audio.Slice(xing + 8, 4));
                info = new WavHeader.Info(rate, channels, (float)((double)frames * samplesPerFrame / rate));
                return true;
            }
            var bytes = audioLength - pos;
            if (bytes <= 0) return false;
            info = new WavHeader.Info(rate, channels, (float)(bytes * 8.0 / bitrate));
            return true;
        }
        return false;
    }
}
