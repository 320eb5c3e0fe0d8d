/*
 * Carries the variant an A/B test changed to; null is allowed, and the previous variant is not
 * included.
 */
namespace Zozizur.Events;

public readonly struct AbTestChangedVariant
{
    public readonly string? Variant;

    public AbTestChangedVariant(string? variant)
    {
        Variant = variant;
    }
}
