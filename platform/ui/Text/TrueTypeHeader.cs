/*
 * Scans the big-endian table directory of a font file held in memory for the hhea record, then
 * follows its offset to three signed 16-bit metrics.
 */
using System.Buffers.Binary;

namespace KettleVane.Platform.UI;

/// <summary>Reads the vertical metrics (ascender, descender, line gap) from a TrueType file's horizontal header table.</summary>
internal static class TrueTypeHeader
{
    public static bool TryReadVerticalMetrics(ReadOnlySpan<byte> file, out short ascender, out short descender, out short lineGap)
    {
        ascender = descender = lineGap = 0;
        if (file.Length < 12) return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at 12 + 2 * 16 = 44.
            var entry = 12 + i * 16;
            if (entry + 16 > file.Length) return false;
            if (file[entry] != 'h' || file[entry + 1] != 'h' || file[entry + 2] != 'e' || file[entry + 3] != 'a') continue;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
            if (offset < 0 || offset + 10 > file.Length) return false;
            ascender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 4)..]);
            descender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 6)..]);
            lineGap = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 8)..]);
            // The descender is normally negative: 800 and -200 give 1000, which passes. A false
            // result here still leaves the out values filled.
            return ascender - descender > 0;
        }
        return false;
    }
}
