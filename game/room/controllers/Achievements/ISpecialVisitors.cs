namespace Zozizur.Core.Controller.Achievements;

/// <summary>The names of the special (non-default) visitors.</summary>
public interface ISpecialVisitors
{
    IReadOnlyCollection<string> GetNonDefaultVisitorNames();
}
