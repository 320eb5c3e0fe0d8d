#nullable enable
namespace Zozizur.Shop.Store;

/// <summary>A purchase the desktop store holds: paid (with its receipt) and not yet confirmed delivered, or deferred (no receipt yet).</summary>
public sealed class DesktopStoreEntry
{
    public string ProductId { get; set; } = string.Empty;
    public string? TransactionId { get; set; }
    public string? Receipt { get; set; }
    public bool Deferred { get; set; }
}
