#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Utils.WebRequests;

namespace Zozizur;

/// <summary>
/// A developer's check of the CDN's test folder: T empties the cache and fetches "test.png" and "test2.png" again,
/// then shows the second in <see cref="Image"/>. No scene of the game holds it. Without a CDN address it stays off.
/// </summary>
public sealed class AssetDownloadTest : Behaviour
{
    public const string StoreFolder = "Test";
    public static readonly string[] TestFiles = ["test.png", "test2.png"];

    public SpriteRenderer? Image;
    private CdnAssetLoader<Sprite>? _assetLoader;

    protected override void Start()
    {
        // Ambient: a diagnostic component of the loading scene; the CDN settings belong to the process.
        var origin = KettleVaneContext.Instance.CdnSettings.BaseCdns.FirstOrDefault();
        if (string.IsNullOrEmpty(origin)) return;
        var version = KettleVaneContext.Version?.ClientShortVerString ?? "0.0.0";
        _assetLoader = new CdnAssetLoader<Sprite>(origin + "/configs/" + version + "/" + StoreFolder, BytesToSprite, StoreFolder);
    }

    protected override void Update()
    {
        if (_assetLoader is null || !Input.GetKeyDown(KeyCode.T)) return;
        _assetLoader.ClearFileCache();
        _assetLoader.ClearLoadedFiles();
        DownloadAsset();
    }

    private async void DownloadAsset()
    {
        try
        {
            var sprites = await _assetLoader!.GetResources(TestFiles, true);
            if (Image is not null && sprites is { Count: > 1 }) Image.Sprite = sprites[1];
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
    }

    public static Sprite? BytesToSprite(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 }) return null;
        var texture = new Texture2D(2, 2);
        if (!texture.LoadImage(bytes))
        {
            EngineObject.Destroy(texture);
            return null;
        }
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f);
    }
}
