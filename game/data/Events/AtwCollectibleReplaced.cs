/*
 * Names the collectible that was replaced and the one that took its place. Either may be null, and
 * the old one comes first.
 */
namespace Zozizur.Events;

public readonly struct AtwCollectibleReplaced
{
    public readonly string? OldCollectible;
    public readonly string? NewCollectible;

    public AtwCollectibleReplaced(string? oldCollectible, string? newCollectible)
    {
        OldCollectible = oldCollectible;
        NewCollectible = newCollectible;
    }
}
