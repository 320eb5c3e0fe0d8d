/*
 * Turns a picture file or its raw bytes into a sprite covering the whole texture. LoadResource
 * reads the file and passes the bytes to FromBytes, which callers holding bytes already can use
 * directly. Failures are logged through the settings callback and come back as null.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>Pictures on disk (PNG or JPEG) as whole-picture sprites; anything under 50 × 50 pixels is refused.</summary>
public sealed class SpriteFileSystemResourceLoader
{
    public const string LogPrefix = "Tamberlo.SpriteFileSystemResourceLoader";
    public const int MinSize = 50;

    private readonly CdnResourcesExternalSettings _settings;

    public SpriteFileSystemResourceLoader(CdnResourcesExternalSettings settings) => _settings = settings;

    /// <summary>
    /// The extension test is case-sensitive, so "a.PNG" is refused.
    /// </summary>
    public bool IsTargetResource(string resourcePath) =>
        File.Exists(resourcePath) && (resourcePath.EndsWith(".png", StringComparison.Ordinal) || resourcePath.EndsWith(".jpg", StringComparison.Ordinal));

    public Sprite? LoadResource(string resourcePath)
    {
        // The catch also covers a file that vanishes or is locked after IsTargetResource saw it.
        try { return FromBytes(File.ReadAllBytes(resourcePath), resourcePath); }
        catch (Exception e)
        {
            _settings.LogCallback(LogType.Error, $"{LogPrefix}.LoadResource: Failed to load sprite from '{resourcePath}': {e.Message}");
            return null;
        }
    }

    /// <summary>Decodes a picture; a file that doesn't decode is refused like one under the size limit.</summary>
    public Sprite? FromBytes(byte[] data, string origin)
    {
        var texture = new Texture2D(2, 2, TextureFormat.RGBA32, false, Path.GetFileNameWithoutExtension(origin));
        var decoded = texture.LoadImage(data);
        // The size is read after LoadImage, so it is the decoded picture's. Both sides must reach
        // the minimum: 50x50 passes, 200x49 does not.
        if (!decoded || texture.Width < MinSize || texture.Height < MinSize)
        {
            _settings.LogCallback(LogType.Error, $"{LogPrefix}.IsSpriteValid: texture size is suspicious at '{origin}': {(decoded ? texture.Width : 0)}x{(decoded ? texture.Height : 0)}");
            // No sprite will own this texture, so it is destroyed here.
            EngineObject.DestroyImmediate(texture);
            return null;
        }
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);
    }
}
