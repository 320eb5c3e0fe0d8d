namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>Reason codes of the maker's own that the backend side may report.</summary>
public static class CustomReasonCodes
{
    public const int EmptyNameFound = 700011;
    public const int FeatureDisabled = 900001;
}
