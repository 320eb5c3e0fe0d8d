/*
 * Works out a country tier and keeps it in the owner's state. PostInit tries the country code when
 * no tier is stored, then publishes what is stored; later code changes arrive through
 * OnCountryCodeChanged. Both paths meet in TryCountryCode, which decides whether the new tier may
 * replace the stored one.
 */
#nullable enable
using System.Globalization;
using Qor.BrainCloudSupport.Utils;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The player's country tier, worked out from the country each backend login reports. A known tier is only ever
/// lowered (a better tier wins), so a player seen once in a first-tier country stays there.
/// </summary>
public sealed class CountryAnalyticsSubController : BaseAnalyticsSubController
{
    public const string CountryCodeUpdatedKey = "country_code_updated";
    private const int UnknownTier = -1;

    private AnalyticsConfig? _config;
    private BrainCloudCountryCodeController? _codeController;

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        _config = owner.Owner.Context.ConfigsLoader.GetLatest<AnalyticsConfig>();
        _codeController = new BrainCloudCountryCodeController();
        _codeController.OnCountryCodeChanged.Subscribe(this, OnCountryCodeChanged);
    }

    public override void Reset()
    {
        if (_codeController is not null)
        {
            _codeController.OnCountryCodeChanged.Unsubscribe(OnCountryCodeChanged);
            _codeController.Reset();
            _codeController = null;
        }
        base.Reset();
    }

    public override void PostInit()
    {
        if (StoredTier == UnknownTier) TryCountryCode(false);
        // Read again after the try, so a tier found just now goes out; -1 goes out while none is
        // known.
        Amplitude.SetUserProperty("country_tier", StoredTier);
    }

    private int StoredTier =>
        int.TryParse(Owner?.GetStateKey(AnalyticsController.CountryTierKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var tier)
            ? tier
            : UnknownTier;

    private void OnCountryCodeChanged(string code) => TryCountryCode(true);

    private void TryCountryCode(bool markUpdated)
    {
        if (Owner is null || _codeController is not { IsAvailable: true } codes) return;
        // The code is lower-cased for the lookup, and without a config the tier is 3.
        var tier = _config?.GetCountryTier(codes.CountryCode.ToLowerInvariant()) ?? 3;
        var stored = StoredTier;
        // A stored 2 stays against a new 2 or 3 and gives way to 1; a stored value below 1, such
        // as the unknown -1, takes whatever tier comes.
        if (stored >= 1 && tier >= stored) return;
        Owner.SetStateKey(AnalyticsController.CountryTierKey, tier.ToString(CultureInfo.InvariantCulture));
        if (markUpdated) Owner.SetStateKey(CountryCodeUpdatedKey, "true");
        Amplitude.SetUserProperty("country_tier", tier);
    }
}
