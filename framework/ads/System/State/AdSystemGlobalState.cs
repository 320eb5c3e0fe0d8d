#nullable enable
namespace Tamberlo.AdSystem.State;

/// <summary>The player's ad watch history; it belongs to the player's progress and travels with the game's save.</summary>
public sealed class AdSystemGlobalState
{
    /// <summary>Unix seconds of 00:00 of the game-time day of the last roll-over; 0 before the first.</summary>
    public long CurrentDay;
    public AdHistory InterstitialHistory = new();
    public AdHistory RewardedHistory = new();
    public int TotalThirdPartyBaseCount;

    internal AdSystemGlobalState Normalised()
    {
        InterstitialHistory ??= new();
        RewardedHistory ??= new();
        InterstitialHistory.Normalise();
        RewardedHistory.Normalise();
        return this;
    }
}
