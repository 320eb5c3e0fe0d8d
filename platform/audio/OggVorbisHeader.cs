using System.Buffers.Binary;

namespace KettleVane.Platform.Audio;

/// <summary>
/// Reads the format and length of an Ogg Vorbis file without decoding it: rate and channels from the identification
/// header on the first page, samples from the granule position of the stream's last page.
/// </summary>
internal static class OggVorbisHeader
{
    private const int PageHeader = 27;

    /// <param name="head">The file's first bytes (the first page).</param>
    /// <param name="tail">The file's last bytes (the last page; the whole file will do for both).</param>
    public static bool TryRead(ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail, out WavHeader.Info info)
    {
        info = default;
        if (head.Length < PageHeader || !head[..4].SequenceEqual("OggS"u8)) return false;
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(14, 4));
        var packet = PageHeader + head[26];
        if (packet + 16 > head.Length || head[packet] != 1 || !head.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
        int channels = head[packet + 11];
        var frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(packet + 12, 4));
        if (frequency <= 0 || channels <= 0) return false;

        for (var pos = tail.Length - PageHeader; pos >= 0; pos--)
        {
            if (tail[pos] != (byte)'O' || !tail.Slice(pos, 4).SequenceEqual("OggS"u8) || tail[pos + 4] != 0) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.Slice(pos + 14, 4)) != serial) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.Slice(pos + 6, 8));
            if (granule < 0) continue; // a page on which no packet ends
            info = new WavHeader.Info(frequency, channels, (float)((double)granule / frequency));
            return true;
        }
        return false;
    }
}
