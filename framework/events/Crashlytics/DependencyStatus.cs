namespace Qor.CrashlyticsSupport;

/// <summary>What the crash-reporting service's dependency check reports; only <see cref="Available"/> means ready.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
