namespace Zozizur.Core.Controller.State;

public sealed class PaymentInfo
{
    public string? ProductId { get; set; }
    public string? PurchaseName { get; set; }

    /// <summary>The configured price tier; 0 for an ad-paid offer.</summary>
    public float Price { get; set; }

    /// <summary>The number of ads an ad-paid offer cost.</summary>
    public int AdPrice { get; set; }

    public DateTime Timestamp { get; set; } = DateTime.MinValue;
}
