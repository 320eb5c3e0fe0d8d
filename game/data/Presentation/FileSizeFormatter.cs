/*
 * Converts between bytes and larger units by powers of 1024. The named helpers all go through From
 * and To, which return unrounded doubles and produce no text.
 */
namespace Zozizur.Common;

/// <summary>Byte sizes in binary units, for the download progress.</summary>
public static class FileSizeFormatter
{
    /// <summary>
    /// Each number is the exponent of 1024 for its unit, so renumbering or reordering changes the
    /// results.
    /// </summary>
    public enum Kinds
    {
        Bytes = 0,
        Kilobytes = 1,
        Megabytes = 2,
        Gigabytes = 3,
        Terabytes = 4,
    }

    /// <summary>
    /// Unit to bytes: 1.5 megabytes gives 1.5 * 1024 * 1024 = 1572864.
    /// </summary>
    public static double From(double value, Kinds kind) => value * Math.Pow(1024, (int)kind);

    /// <summary>
    /// Bytes to unit: 1536 bytes in kilobytes gives 1.5.
    /// </summary>
    public static double To(double value, Kinds kind) => value / Math.Pow(1024, (int)kind);

    public static double FromKilobytes(double value) => From(value, Kinds.Kilobytes);

    public static double FromMegabytes(double value) => From(value, Kinds.Megabytes);

    public static double FromGigabytes(double value) => From(value, Kinds.Gigabytes);

    public static double FromTerabytes(double value) => From(value, Kinds.Terabytes);

    public static double ToKilobytes(double value) => To(value, Kinds.Kilobytes);

    public static double ToMegabytes(double value) => To(value, Kinds.Megabytes);

    public static double ToGigabytes(double value) => To(value, Kinds.Gigabytes);

    public static double ToTerabytes(double value) => To(value, Kinds.Terabytes);
}
