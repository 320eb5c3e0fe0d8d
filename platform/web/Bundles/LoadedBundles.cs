namespace KettleVane.Platform.Web;

/// <summary>
/// The bundles loaded and not yet unloaded, in load order. Loading the first bundle points templates at them, so
/// templates find bundle assets without start-up code; a source set beforehand (a test's table) is left alone.
/// </summary>
internal static class LoadedBundles
{
    private static readonly object Gate = new();
    private static readonly List<AssetBundle> Bundles = new();

    static LoadedBundles() => EngineEvents.Reset += Clear;

    public static void Add(AssetBundle bundle)
    {
        lock (Gate) Bundles.Add(bundle);
        TemplateAssets.Source ??= BundleAssetSource.Instance;
    }

    public static void Remove(AssetBundle bundle)
    {
        lock (Gate) Bundles.Remove(bundle);
    }

    public static List<AssetBundle> Snapshot()
    {
        lock (Gate) return Bundles.Where(EngineObject.IsAlive).ToList();
    }

    /// <summary>The live bundle of that name; the latest loaded when several carry it.</summary>
    public static AssetBundle? Find(string name)
    {
        lock (Gate)
        {
            for (var i = Bundles.Count - 1; i >= 0; i--)
                if (Bundles[i].Name == name && EngineObject.IsAlive(Bundles[i])) return Bundles[i];
            return null;
        }
    }

    private static void Clear()
    {
        lock (Gate) Bundles.Clear();
    }
}
