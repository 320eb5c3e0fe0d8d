#nullable enable
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Shop;

/// <summary>An Apple store's review prompt, which this build does not carry: asking says so and opens nothing.</summary>
public sealed class StoreReview(string platformName)
{
    public static StoreReview Ios => new("iOS");

    public static StoreReview MacOs => new("MacOs");

    public bool Open()
    {
        Log.TraceError(VidivavEroVor.Manager, platformName + " StoreReview not supported by the platform.");
        return false;
    }
}
