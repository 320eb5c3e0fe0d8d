namespace Qor.CorvexPurchaseWrapper;

/// <summary>The answer to a delivered purchase: done with it, or keep it and deliver it again until it is confirmed.</summary>
public enum ProcessingResult
{
    Complete = 0,
    Pending = 1,
}
