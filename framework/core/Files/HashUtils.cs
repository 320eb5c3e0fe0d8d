namespace Qor.Utils;

/// <summary>
/// CRC-32 of a text over its UTF-16 code units taken last to first, high byte then low byte: the zlib CRC-32 of the
/// reversed text's big-endian bytes. Stored CRCs of existing files depend on exactly this order.
/// </summary>
public static class HashUtils
{
    private static readonly uint[] _crc32Tab = BuildTable();

    public static uint Crc32String(string text)
    {
        var crc = 0xFFFFFFFFu;
        var result = 0u;
        for (var i = text.Length - 1; i >= 0; i--)
        {
            var c = text[i];
            crc = Updc32((byte)(c >> 8), crc);
            crc = Updc32((byte)c, crc);
            result = ~crc;
        }
        return result;
    }

    public static uint Updc32(byte octet, uint crc) => _crc32Tab[(octet ^ crc) & 0xFF] ^ (crc >> 8);

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
