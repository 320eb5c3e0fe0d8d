#nullable enable
namespace Zozizur.Shop.Store;

/// <summary>A purchase the desktop store holds: paid (with its receipt) and not yet confirmed delivered, deferred (no
/// receipt yet), or granted and waiting for the server to confirm it consumed.</summary>
public sealed class DesktopStoreEntry
{
    public string ProductId { get; set; } = string.Empty;
    public string? TransactionId { get; set; }
    public string? Receipt { get; set; }
    public bool Deferred { get; set; }

    /// <summary>The game has granted it: it is never delivered again, only its consume is sent until the server answers.</summary>
    public bool Granted { get; set; }
}
