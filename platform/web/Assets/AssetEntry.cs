namespace KettleVane.Platform.Web;

/// <summary>
/// One named asset of a bundle: its kind, the archive file it reads (none for templates), sprite geometry, and for sounds
/// the stored length in seconds (0: read from the file) and whether the clip streams.
/// </summary>
public sealed record AssetEntry(string Name, AssetKind Kind, string File, Rect? SpriteRect = null, Vector2 Pivot = default, float PixelsPerUnit = 100f,
    float Length = 0f, bool Stream = false)
{
    public static Type EngineType(AssetKind kind) => kind switch
    {
        AssetKind.Texture => typeof(Render.Texture2D),
        AssetKind.Sprite => typeof(Render.Sprite),
        AssetKind.Text => typeof(TextAsset),
        AssetKind.Sound => typeof(Audio.AudioClip),
        AssetKind.Template => typeof(GameObject),
        AssetKind.Manifest => typeof(AssetBundleManifest),
        _ => typeof(EngineObject),
    };
}
