#nullable enable
namespace Zozizur.Kitchen;

/// <summary>The cooking state a food name carries; the member names are the words searched for in the name.</summary>
public enum CookingState
{
    Free = -1,
    Raw = 0,
    Ready = 1,
    Burnt = 2,
}
