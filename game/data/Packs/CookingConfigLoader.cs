using Qor.Configs;
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Controller;
using ClientVersion = Qor.Context.VersionInfo;

namespace Zozizur;

/// <summary>
/// The game's configs loader: before any read it lets the user's A/B groups swap the asked variant,
/// and drops a cached file whose values the groups override, so that it is parsed again with them.
/// </summary>
public sealed class CookingConfigLoader<TPack> : ConfigsLoader<TPack>, IAbTestAwareConfigsLoader where TPack : notnull
{
    // The framework's reads call each other (the latest read falls back to the embedded read); only
    // the outermost call of each thread replaces the variant, since replacements are never chained.
    private readonly ThreadLocal<int> _depth = new();

    public CookingConfigLoader(ClientVersion version, Qor.Utils.CorvexContext corvexContext, ConfigsSettings<TPack> settings,
        ConfigsUtils<TPack> utils, IConfigPackLoader<TPack> packLoader, CustomXmlParser parser)
        : base(version, corvexContext, settings, utils, packLoader, parser)
    {
    }

    /// <summary>The A/B controller of the game state, once it exists.</summary>
    public IAbTestConfigReplacer? AbTestController { get; set; }

    public override T? GetLatest<T>(string? variant = null) where T : class =>
        Read(variant, v => base.GetLatest<T>(v), base.Unload<T>, typeof(T).Name);

    public override T? GetEmbedded<T>(string? variant = null) where T : class =>
        Read(variant, v => base.GetEmbedded<T>(v), base.Unload<T>, typeof(T).Name);

    public override T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class
    {
        var outdated = false;
        var config = Read(variant, v => base.GetOutdatable<T>(out outdated, v), base.Unload<T>, typeof(T).Name);
        isOutdated = outdated;
        return config;
    }

    public override void Unload<T>(string? variant = null) where T : class
    {
        var controller = _depth.Value == 0 ? AbTestController : null;
        base.Unload<T>(controller?.TryReplaceConfigVariant(typeof(T).Name, variant) ?? variant);
    }

    private T? Read<T>(string? variant, Func<string?, T?> read, Action<string?> unload, string configName) where T : class
    {
        var controller = _depth.Value == 0 ? AbTestController : null;
        if (controller is not null)
        {
            variant = controller.TryReplaceConfigVariant(configName, variant);
            if (controller.CheckNeedUnload(configName, variant))
                unload(variant);
        }
        _depth.Value++;
        try
        {
            return read(variant);
        }
        finally
        {
            _depth.Value--;
        }
    }
}
