#nullable enable
namespace Zozizur.Manager.Kitchen;

/// <summary>Why the last chance is offered: a broken limit (SecondChance), the clock (AdditionalTime) or the visitors (AdditionalVisitors).</summary>
public enum LastChanceKind
{
    Limit = 0,
    Time = 1,
    Visitors = 2,
}
