#nullable enable
using System.Globalization;

namespace Zozizur.Shop.Sales;

/// <summary>
/// Writes a long list of sales (hundreds in a big config) as a few log entries of at most
/// <see cref="MaxLinesPerCorvexLog"/> lines each, numbered from part 0, instead of one entry per sale.
/// </summary>
public sealed class HighLoadSaleLogger(string partFormat, Action<string> write)
{
    public const int MaxLinesPerCorvexLog = 150;
    public const string IgnoredSalesFormat = "Ignored sales. Part {0}:\n{1}";
    public const string GoodSalesFormat = "good sales to start. Part {0}:\n{1}";

    private readonly string _partFormat = partFormat;
    private readonly Action<string> _write = write;
    private readonly List<string> _lines = [];
    private int _part;

    public void Add(string line)
    {
        _lines.Add(line);
        if (_lines.Count == MaxLinesPerCorvexLog) Flush();
    }

    /// <summary>Writes what is left as the last part; nothing when nothing is left.</summary>
    public void Flush()
    {
        if (_lines.Count == 0) return;
        _write(string.Format(CultureInfo.InvariantCulture, _partFormat, _part++, string.Join("\n", _lines)));
        _lines.Clear();
    }
}
