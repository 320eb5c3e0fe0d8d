/*
 * Tells which improvement changed, to which variant and in which episode. FirstChanged lets
 * receivers treat a first change differently from later ones.
 */
namespace Zozizur.Events;

public readonly struct ImprovementChanged
{
    public readonly string? Name;
    public readonly string? Variant;
    public readonly string? Episode;
    public readonly bool FirstChanged;

    public ImprovementChanged(string? name, string? variant, string? episode, bool firstChanged)
    {
        Name = name;
        Variant = variant;
        Episode = episode;
        FirstChanged = firstChanged;
    }
}
