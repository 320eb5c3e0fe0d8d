/*
 * Answers lookups over the latest bundle config, which Init and TryRefreshConfig load into one
 * field that every query reads. Until a config is there, lookups report no bundle, an empty list
 * or a default tag instead of failing. PrefabsController relies on HasBundle to skip downloads of
 * bundles the config does not list.
 */
#nullable enable
using Qor.Configs;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The catalogue of asset bundles from the bundle config: tags, shipped bundles, the bundles of a tag.</summary>
public sealed class BundleController : BaseStateController<BaseState, BaseState>
{
    public const string EmbeddedTag = "embedded";

    private readonly IConfigsLoader _configsLoader;
    private BundleConfig? _config;

    public BundleController(GameState owner, IGameStateContext context) : base(owner) => _configsLoader = context.ConfigsLoader;

    public override void Init() => TryRefreshConfig();

    public override void TryRefreshConfig() => _config = _configsLoader.GetLatest<BundleConfig>();

    public bool HasBundle(string? name) => name is not null && _config?.Bundles.ContainsKey(name) == true;

    /// <summary>
    /// True only when the config lists the bundle, marks it as in the build, and the current
    /// configuration has embedded bundles at all.
    /// </summary>
    public bool IsBundleInBuild(string? name) =>
        name is not null && _config?.Bundles.TryGetValue(name, out var info) == true && info.InBuild && Configs.Current.HasEmbeddedBundles;

    public BundleTag GetTagForBundle(string? name) =>
        name is not null && _config?.Bundles.TryGetValue(name, out var info) == true ? info.Tag : default;

    public string[] GetBundlesForTag(BundleTag tag)
    {
        var result = new List<string>();
        GetBundlesForTag(tag, result);
        return result.ToArray();
    }

    /// <summary>
    /// Clears the caller's list first, so a missing config or invalid tag leaves it empty rather
    /// than holding old names. The config key stands in for an entry without a name.
    /// </summary>
    public void GetBundlesForTag(BundleTag tag, List<string> result)
    {
        result.Clear();
        if (_config is null || !tag.IsValid) return;
        foreach (var (name, info) in _config.Bundles)
            if (string.Equals(info.Tag.Value, tag.Value, StringComparison.Ordinal)) result.Add(info.Name ?? name);
    }

    public string[] GetEmbeddedBundles() => GetBundlesForTag(new BundleTag(EmbeddedTag));

    /// <summary>
    /// Returns a tag only if some listed bundle carries exactly this text, case included; otherwise
    /// the default tag.
    /// </summary>
    public BundleTag GetTag(string? text)
    {
        if (_config is null || string.IsNullOrEmpty(text)) return default;
        foreach (var info in _config.Bundles.Values)
            if (string.Equals(info.Tag.Value, text, StringComparison.Ordinal)) return info.Tag;
        return default;
    }
}
