#nullable enable
namespace Zozizur.Kitchen;

/// <summary>What the busy-machine views ask of a machine's cooking places as a whole.</summary>
internal static class CookingStages
{
    public static bool NoneCooking(IEnumerable<BaseCookingPlace> places)
    {
        foreach (var place in places)
            if (place.IsCooking) return false;
        return true;
    }

    public static bool AllHoldOnlyReady(IEnumerable<BaseCookingPlace> places)
    {
        foreach (var place in places)
            if (place.Place is not { ContainsOnlyReady: true }) return false;
        return true;
    }
}
