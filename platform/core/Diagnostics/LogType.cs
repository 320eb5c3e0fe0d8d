namespace KettleVane.Platform;

/// <summary>The engine console's entry kinds, with their fixed numbers.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
