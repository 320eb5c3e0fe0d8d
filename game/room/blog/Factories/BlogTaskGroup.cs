namespace Zozizur.Manager.Common;

/// <summary>The three task groups, each with its own slots, completed list and candidate targets.</summary>
public enum BlogTaskGroup
{
    Daily = 0,
    Weekly = 1,
    Event = 2,
}
