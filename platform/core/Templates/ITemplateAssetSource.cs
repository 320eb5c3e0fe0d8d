namespace KettleVane.Platform;

/// <summary>Where templates find assets by bundle and name (the loaded bundles, or a test's table).</summary>
public interface ITemplateAssetSource
{
    /// <summary>The asset usable as <paramref name="type"/>, or null.</summary>
    object? Find(string bundle, string name, Type type);

    /// <summary>A text asset (JSON data records), or null.</summary>
    string? FindText(string bundle, string name);
}
