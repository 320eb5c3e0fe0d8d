namespace Qor.BrainCloudSupport;

/// <summary>How a sign-in ended.</summary>
public enum LoginResultState
{
    Success = 0,
    Cancelled = 1,
    Error = 2,
}
