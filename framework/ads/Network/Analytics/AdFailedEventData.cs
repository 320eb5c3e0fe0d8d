#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>
/// What a failed show or preload tells the analytics about its request: the request's URL, texts and timings, its
/// flags and the error, when there is one.
/// </summary>
internal sealed record AdFailedEventData(
    string Url,
    string RequestText,
    string ResponseText,
    IReadOnlyDictionary<string, float> Timings,
    bool Background,
    bool FromCache,
    string? ErrorName = null,
    string? ErrorDetails = null);
