/*
 * Decides whether one promotion may be shown now. CanShowPromo turns away a missing promotion or
 * an unsuitable id, then walks the table built in the constructor, covering platform, player
 * level, installed app and reward state, and stops at the first failure. The checks query the
 * settings, install checker and reward manager at call time, so the answer for one promotion can
 * change between calls.
 */
#nullable enable
using KettleVane.Platform;

namespace Tamberlo.CrossPromo;

/// <summary>Whether a promotion may show: its checks run in a fixed order and the first that fails is named in the log.</summary>
internal sealed class PromoChecker
{
    public const string LogPrefix = "Tamberlo.PromoChecker";

    private readonly List<(string Name, Func<PromoInfo, bool> Passes)> _checkers;
    private readonly CrossPromoExternalSettings _settings;
    private readonly AppInstallChecker _appInstallChecker;
    private readonly CrossPromoRewardManager _rewardManager;
    /// <summary>
    /// Ids whose missing platform list was already logged; ids that differ in case count
    /// separately.
    /// </summary>
    private readonly HashSet<string> _platformWarned = new(StringComparer.Ordinal);

    public PromoChecker(CrossPromoExternalSettings settings, AppInstallChecker appInstallChecker, CrossPromoRewardManager rewardManager)
    {
        _settings = settings;
        _appInstallChecker = appInstallChecker;
        _rewardManager = rewardManager;
        // The level bound is inclusive: MinLevel 5 passes at index 5 and fails at 4.
        _checkers =
        [
            ("IsValidPlatform", IsValidPlatform),
            ("IsEnoughProgress", p => _settings.GlobalLevelIndex() >= p.MinLevel),
            ("IsAppNotInstalled", p => !_appInstallChecker.IsAppInstalled(p.PromoProject)),
            ("IsPromoRewardNotPending", p => !_rewardManager.HasPromoInRewardsQueue(p.PromoId!)),
            ("IsPromoRewardsNotCollected", p => !_rewardManager.WasPromoRewardedPreviously(p.PromoId!)),
        ];
    }

    /// <summary>
    /// A null promotion or rejected id returns false without a log line.
    /// </summary>
    public bool CanShowPromo(PromoInfo? promo)
    {
        // Promotion ids name picture files under the cache; only bare names ever reach a path.
        if (promo is null || !Tamberlo.AdSystem.Resources.CreativeFiles.IsSafeName(promo.PromoId)) return false;
        foreach (var (name, passes) in _checkers)
        {
            if (passes(promo)) continue;
            _settings.Log(LogType.Log, LogPrefix + ".CanShowPromo: Promo " + promo.PromoId + " can't be shown. Checker " + name + " failed");
            return false;
        }
        _settings.Log(LogType.Log, LogPrefix + ".CanShowPromo: Promo " + promo.PromoId + " can be shown");
        return true;
    }

    // A promotion without a platform list runs nowhere; said once per promotion, not at every check.
    private bool IsValidPlatform(PromoInfo promo)
    {
        if (promo.Platforms is null)
        {
            // Add returns false for an id already in the set, which holds the warning to one.
            if (_platformWarned.Add(promo.PromoId ?? "")) _settings.Log(LogType.Warning, LogPrefix + ".ParsePlatforms: promo " + promo.PromoId + " has no platforms");
            return false;
        }
        foreach (var entry in promo.Platforms)
        {
            if (entry is null) continue;
            // TryParse also accepts numbers and comma-joined names. An undefined number passes and
            // just fails to match, while a joined pair that equals no member is logged as an
            // error. Names are case-sensitive.
            if (Enum.TryParse<RuntimePlatform>(entry, false, out var platform) && (Enum.IsDefined(platform) || int.TryParse(entry, out _)))
            {
                // Entries after a match stay unparsed, so bad ones there aren't logged.
                if (platform == Application.Platform) return true;
            }
            else _settings.Log(LogType.Error, LogPrefix + ".ParsePlatforms: Can't parse platform " + entry + " from config. Platform will be ignored.");
        }
        return false;
    }
}
