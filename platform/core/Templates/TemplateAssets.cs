namespace KettleVane.Platform;

/// <summary>The asset source template builders resolve against; the bundle layer sets it when bundles load.</summary>
public static class TemplateAssets
{
    public static ITemplateAssetSource? Source { get; set; }

    static TemplateAssets() => EngineEvents.Reset += () => Source = null;
}
