namespace Zozizur.Events;

/// <summary>A sale started showing to the player.</summary>
public readonly struct SaleShown
{
    public readonly string? SaleName;

    public SaleShown(string? saleName) => SaleName = saleName;
}
