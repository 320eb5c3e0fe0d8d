using Zozizur.Common.Enum;

namespace Zozizur.Events;

/// <summary>An ad that played to its end (or failed with <see cref="Error"/>), as the ad system reports it.</summary>
public readonly struct AdvertisementWatched
{
    public readonly string? Source;
    public readonly AdType AdType;
    public readonly IReadOnlyDictionary<string, object>? ImpressionData;
    public readonly bool IsInternal;
    public readonly AdError? Error;

    public AdvertisementWatched(string? source, AdType adType, IReadOnlyDictionary<string, object>? impressionData = null, bool isInternal = false, AdError? error = null)
    {
        Source = source;
        AdType = adType;
        ImpressionData = impressionData;
        IsInternal = isInternal;
        Error = error;
    }
}
