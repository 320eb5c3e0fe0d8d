#nullable enable
using System.Globalization;

namespace Tamberlo.CrossPromo;

/// <summary>One promotion of the cross-promotion config.</summary>
public sealed class PromoInfo
{
    public string? PromoId { get; set; }
    public string? PromoProject { get; set; }
    public string? AppsFlyerUrl { get; set; }
    public string? Reward { get; set; }
    public int MinLevel { get; set; }
    public string? Duration { get; set; }
    public string? TimeoutToNextPromo { get; set; }

    /// <summary>Absent in a config that forgot it: such a promotion runs on no platform.</summary>
    public List<string>? Platforms { get; set; }
    public PromoType PromoType { get; set; }

    public TimeSpan GetDuration() => ParseSpan(Duration);

    public TimeSpan GetTimeoutToNextPromo() => ParseSpan(TimeoutToNextPromo);

    // A bare whole number means days, as the standard form reads it.
    private static TimeSpan ParseSpan(string? text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;
}
