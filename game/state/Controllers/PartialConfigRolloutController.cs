using System.Globalization;
using Qor.Configs;
using Zozizur.Core.Config;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// Whether this device takes the partially released config packs, which the pack-link builder asks
/// at every link request. Lifecycle: <see cref="PostLoad"/>, then <see cref="TryRefreshConfig"/> after config refreshes.
/// </summary>
public sealed class PartialConfigRolloutController : BaseStateController
{
    public const string PartialRolloutConfigPathAddon = "partial_config_release";

    private readonly IConfigsLoader _configsLoader;
    private readonly GeoInformationController _geo;
    private readonly Func<string> _deviceAbId;
    private PartialConfigRolloutConfig? _config;

    /// <param name="deviceAbId">The device's own A/B id; the developer override does not apply here.</param>
    public PartialConfigRolloutController(GameState owner, IConfigsLoader configsLoader, GeoInformationController geo, Func<string>? deviceAbId = null)
        : base(owner)
    {
        _configsLoader = configsLoader;
        _geo = geo;
        _deviceAbId = deviceAbId ?? AbTestUtils.GetId;
    }

    public bool IsPartialRolloutEnabled => IsDeviceInRollout() && IsCountryInRollout();

    public bool IsDeviceInRollout() => PartialRolloutRules.IsDeviceInRollout(_config, _deviceAbId());

    public bool IsCountryInRollout() => PartialRolloutRules.IsCountryInRollout(_config, _geo.UserCountryCode);

    public override void PostLoad() => _config = _configsLoader.GetLatest<PartialConfigRolloutConfig>();

    public override void TryRefreshConfig() => _config = _configsLoader.GetLatest<PartialConfigRolloutConfig>();

    public string GetPartialRolloutDebugInfo() => string.Format(CultureInfo.InvariantCulture,
        "percent: {0}. Countries: {1}. Is in rollout: {2}", (_config?.RolloutPart ?? 0f) * 100f, _config?.RawRolloutCountries, IsPartialRolloutEnabled);
}
