namespace Qor.CorvexPurchaseWrapper;

/// <summary>The validation server's answer on one receipt.</summary>
public enum ReceiptVerdict
{
    Valid = 0,
    /// <summary>Not genuine, not for this purchase, or not readable: it will never be good.</summary>
    Invalid = 1,
    /// <summary>A transaction already delivered.</summary>
    Repeat = 2,
    /// <summary>No answer (no network, no server): the purchase stays with the store and is delivered again later.</summary>
    Unreachable = 3,
}
