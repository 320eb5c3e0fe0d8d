/*
 * Checks ZipCrc32.Of against two outside references: the known CRC-32 check value for "123456789",
 * and the checksum that ZipArchive stores for an entry with the same bytes.
 */
using System.IO.Compression;
using System.Text;

namespace KettleVane.Platform.Web.Tests;

public sealed class ZipCrc32Tests
{
    [Fact]
    public void the_check_value_of_the_standard_nine_digits_is_the_published_one() =>
        Assert.Equal(0xCBF4_3926u, ZipCrc32.Of(Encoding.ASCII.GetBytes("123456789")));

    // Lengths around the eight-byte step, so a slip in the whole steps or in the bytes left after them shows.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(4099)]
    public void the_sum_matches_what_the_archive_writer_records_for_the_entry(int length)
    {
        var content = new byte[length];
        new Random(length).NextBytes(content);
        using var stream = new MemoryStream();
        // The entry closes before the writer, and the writer must be disposed before reading
        // because that is when the archive's directory is written. leaveOpen keeps the stream
        // usable for the reader.
        using (var writer = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = writer.CreateEntry("e").Open())
            entry.Write(content);
        stream.Position = 0;
        using var reader = new ZipArchive(stream, ZipArchiveMode.Read);
        Assert.Equal(reader.GetEntry("e")!.Crc32, ZipCrc32.Of(content));
    }
}
