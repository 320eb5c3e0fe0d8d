namespace Zozizur.Core.Controller;

/// <summary>Why the update window opens.</summary>
public enum ForceUpdateReason
{
    DeprecatedClientVersion = 0,
    SaveFromFuture = 1,
    NewerVersionRecommended = 2,
}
