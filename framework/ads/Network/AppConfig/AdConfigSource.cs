#nullable enable
using KettleVane.Platform;

namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>Where the runtime config's text is read from: the packaged resource, or a text a test gives.</summary>
internal sealed class AdConfigSource
{
    private readonly Func<string?> _load;

    private AdConfigSource(Func<string?> load) => _load = load;

    public static AdConfigSource Packaged { get; } = new(() => Resources.LoadText(AppConfigProvider.ResourcePath));

    public static AdConfigSource FromText(string? text) => new(() => text);

    public static AdConfigSource From(Func<string?> load) => new(load);

    /// <summary>The text, or none when there is no resource.</summary>
    public string? Load() => _load();
}
