/*
 * Asks for an improvement to be set up with a given variant; IsSave travels with the request and
 * is not acted on here.
 */
namespace Zozizur.Events;

public readonly struct Improvement_SetupImprovement
{
    public readonly string? Name;
    public readonly string? Variant;
    public readonly bool IsSave;

    public Improvement_SetupImprovement(string? name, string? variant, bool isSave)
    {
        Name = name;
        Variant = variant;
        IsSave = isSave;
    }
}
