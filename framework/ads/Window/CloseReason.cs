#nullable enable
namespace Tamberlo.Ads.Window;

/// <summary>
/// How a show ends. The names are output: analytics sends them as texts and the ad system counts a name that begins
/// with "Error_" as a loading error, so members are never renamed.
/// </summary>
public enum CloseReason
{
    Unknown = 0,
    NotSupported = 1,
    NotAvailable = 2,
    Completed = 3,
    Cancelled = 4,
    Error_InvalidPrefab = 5,
    Error_VideoError = 6,
    Error_VideoTimeout = 7,
    Error_UnexpectedException = 8,
    Error_ErrorResponse = 9,
    Error_InvalidResponse = 10,
    Error_InvalidCreativeFormat = 11,
    Error_MetadataRequestError = 12,
    Error_InvalidMetadata = 13,
    Error_NoMetadataCreativeFound = 14,
    Error_NoMetadataAppFound = 15,
    Error_AppIconRequestError = 16,
    Error_BackgroundAppIconError = 17,
    Error_BackgroundStaticSpriteError = 18,
    Error_BackgroundVideoError = 19,
    DisabledByConfig = 20,
}
