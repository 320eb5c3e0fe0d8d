/*
 * Walks the chunks of a RIFF file from byte 12, remembers the format from "fmt " and works out the
 * length when it reaches "data". The samples are never read, so the head of the file is enough if
 * fileLength is given.
 */
using System.Buffers.Binary;

namespace KettleVane.Platform.Audio;

/// <summary>Reads the format and length of a RIFF/WAVE file without decoding it.</summary>
internal static class WavHeader
{
    public readonly record struct Info(int Frequency, int Channels, float Length);

    /// <param name="fileLength">The whole file's size, when only its head is given (a data chunk may run past it).</param>
    public static bool TryRead(ReadOnlySpan<byte> data, out Info info, long fileLength = -1)
    {
        info = default;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int channels = 0, frequency = 0, blockAlign = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The length needs the format, so a data chunk that comes before a valid "fmt "
                // chunk fails.
                if (frequency <= 0 || blockAlign <= 0) return false;
                long available = (fileLength > 0 ? fileLength : data.Length) - body;
                // The declared size is capped at what the file can hold. With 176400 bytes, 4
                // bytes per block and 44100 Hz, the length is 1 second.
                var bytes = Math.Min(size, Math.Max(0L, available));
                info = new Info(frequency, channels, (float)((double)bytes / blockAlign / frequency));
                return true;
            }
            // Chunks are padded to an even size: a 5-byte chunk moves the position on by 6.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        return false;
    }
}
