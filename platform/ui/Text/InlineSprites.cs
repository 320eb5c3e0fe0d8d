using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// The sprite assets that labels' sprite tags refer to, registered as their bundles load.
/// A tag's asset is looked up by name, then its sprite by name or index; when no asset has that name, any registered
/// sprite named like the asset serves (one sheet can carry every icon). Names match exactly first, then ignoring case.
/// What is not found is not drawn and is reported once.
/// </summary>
public static class InlineSprites
{
    private static readonly Dictionary<string, SpriteAsset> Assets = new();
    private static readonly HashSet<string> Reported = new();

    static InlineSprites() => EngineEvents.Reset += Clear;

    public static void Register(SpriteAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Assets[asset.Name] = asset;
        RelayoutLabelsWithSprites();
    }

    public static void Unregister(string name)
    {
        if (Assets.Remove(name)) RelayoutLabelsWithSprites();
    }

    /// <summary>Labels laid out before their icons' bundle arrived (or after it left) look their sprites up again.</summary>
    private static void RelayoutLabelsWithSprites()
    {
        foreach (var label in GameObject.FindObjectsByType<Label>(includeInactive: true))
            if (label.HasSpriteTags) label.RefreshSprites();
    }

    public static void Clear() { Assets.Clear(); Reported.Clear(); }

    /// <summary>
    /// The asset of that name; one differing only in case when none matches exactly (texts build tags from type names,
    /// "limit_Burn", where the sheets say "limit_burn").
    /// </summary>
    public static SpriteAsset? GetAsset(string name)
    {
        if (Assets.TryGetValue(name, out var a) && EngineObject.IsAlive(a)) return a;
        foreach (var (key, asset) in Assets)
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase) && EngineObject.IsAlive(asset)) return asset;
        return null;
    }

    public static Sprite? Resolve(string assetName, string? spriteName, int index)
    {
        Sprite? found;
        if (GetAsset(assetName) is { } asset)
            found = spriteName is not null ? asset.Find(spriteName) : index >= 0 ? asset.At(index) : asset.At(0);
        else
            found = Assets.Values.Where(EngineObject.IsAlive).Select(a => a.Find(assetName)).Where(s => s is not null)
                .OrderBy(s => s!.Name == assetName ? 0 : 1).FirstOrDefault();
        if (found is null)
        {
            var key = $"{assetName}/{spriteName ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            if (Reported.Add(key)) EngineConsole.LogWarning($"InlineSprites.Resolve: no sprite for <sprite=\"{assetName}\"> ({key})");
        }
        return found;
    }
}
