/*
 * Holds the attribution SDK's setup values in one init-only record, compared by value.
 */
#nullable enable
namespace Zozizur.Shop;

public sealed record AppsflyerInitData(bool DebugMode, string IosAppId, string DevKey, AppsflyerPlatform Platform, string StorePublicKey);
