using KettleVane.Platform;

namespace Qor.CorvexPurchaseWrapper;

/// <summary>The server that decides whether a delivered purchase is genuine. A purchase is only granted on its word.</summary>
public interface IReceiptValidator
{
    Promise<ReceiptVerdict> Validate(TransactionData transaction);
}
