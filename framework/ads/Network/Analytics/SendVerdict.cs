#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>Whether an event may leave the device; <see cref="NotYetKnown"/> holds it until the country is known.</summary>
internal enum SendVerdict
{
    No = 0,
    Yes = 1,
    NotYetKnown = 2,
}
