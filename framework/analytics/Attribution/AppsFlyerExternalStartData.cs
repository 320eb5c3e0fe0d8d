/*
 * Carries three consent flags as an immutable value; a default instance, made without the
 * constructor's arguments, has all three false.
 */
#nullable enable
namespace Qor.Appsflyer.DTO;

/// <summary>The player's consent the attribution SDK starts with.</summary>
public readonly struct AppsFlyerExternalStartData(bool isGdpr, bool hasConsentForDataUsage, bool hasConsentForAdPersonalization)
{
    public bool IsGdpr { get; } = isGdpr;

    public bool HasConsentForDataUsage { get; } = hasConsentForDataUsage;

    public bool HasConsentForAdPersonalization { get; } = hasConsentForAdPersonalization;
}
