namespace Zozizur.Core.Room;

/// <summary>How a view modifier combines the improvements it checks.</summary>
public enum ConditionType
{
    All = 0,
    Any = 1,
    OnlyOne = 2,
}
