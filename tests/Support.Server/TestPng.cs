/*
 * Encodes an image in memory in four stages: raw pixel rows, zlib packing, the PNG signature, then
 * three framed chunks. Make drives the stages, while Chunk frames a part with its length and the
 * checksum that Crc computes. The chunk order is fixed by the format: IHDR first, IEND last.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KettleVane.Server.Testing;

/// <summary>Small solid-colour PNG files for creatives, made without an image library.</summary>
public static class TestPng
{
    public static byte[] Make(int width, int height, byte r = 200, byte g = 90, byte b = 40)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each row opens with its filter type; 0 means unfiltered, so a 2 by 1 image takes 1 +
            // 2 * 4 = 9 raw bytes.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                raw.WriteByte(r);
                raw.WriteByte(g);
                raw.WriteByte(b);
                raw.WriteByte(255);
            }
        }
        var packed = new MemoryStream();
        // Disposing the compressor writes its tail, so packed is complete only after this
        // statement.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, true)) raw.WriteTo(z);
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6 (RGBA) match the four bytes written per pixel
        // above.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        // The checksum covers type and data but not the length, hence one joint buffer.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        png.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(body));
        png.Write(word);
    }
}
