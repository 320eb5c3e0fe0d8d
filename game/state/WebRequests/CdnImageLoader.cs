#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.CDN;
using Qor.Utils.Logger;
using Qor.Web;

namespace Zozizur.Utils.WebRequests;

/// <summary>
/// Pictures at CDN-relative paths as sprites (the inbox's server mail icons). Each path is fetched once while its
/// sprite lives; every failure answers nothing, so the caller shows its placeholder. The loader owns the sprites it
/// made and their textures until <see cref="DeInit"/>.
/// </summary>
public sealed class CdnImageLoader
{
    // Anything shorter can't be a picture; an error page or an empty answer is not worth decoding.
    internal const int MinimumImageBytes = 128;

    private readonly CdnRequest _cdnRequest;
    private readonly float _spritePpu;
    private readonly bool _logException;
    private readonly Dictionary<string, Sprite> _loadedIcons = new(StringComparer.Ordinal);

    public CdnImageLoader(CdnRequest cdnRequest, float spritePpu, bool logException)
    {
        _cdnRequest = cdnRequest;
        _spritePpu = spritePpu;
        _logException = logException;
    }

    public Promise<Sprite?> DownloadSprite(string? relativePath)
    {
        if (string.IsNullOrEmpty(relativePath)) return Promise<Sprite?>.Resolved(null);
        if (_loadedIcons.TryGetValue(relativePath, out var cached) && EngineObject.IsAlive(cached)) return Promise<Sprite?>.Resolved(cached);
        var done = new Promise<Sprite?>();
        try
        {
            _cdnRequest.Get(relativePath, true).Then(response => done.Resolve(MakeSprite(relativePath, response)), e =>
            {
                Log.TraceException(e, true);
                done.Resolve(MakeSprite(relativePath, WebResponse.Invalid));
            });
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            done.Resolve(null);
        }
        return done;
    }

    private Sprite? MakeSprite(string path, WebResponse response)
    {
        if (!response.IsSuccess)
        {
            if (response.StatusCode == 404 && _logException) Log.TraceException(new CdnAssetNotFoundException(response.Url), true);
            return null;
        }
        var body = response.Data;
        if (body.Length < MinimumImageBytes) return null;
        try
        {
            var texture = new Texture2D(2, 2);
            if (!texture.LoadImage(body))
            {
                EngineObject.Destroy(texture);
                return null;
            }
            texture.Apply(false, true);
            var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, _spritePpu);
            if (_loadedIcons.TryGetValue(path, out var old) && old != sprite) Release(old);
            _loadedIcons[path] = sprite;
            return sprite;
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return null;
        }
    }

    public void DeInit()
    {
        foreach (var sprite in _loadedIcons.Values) Release(sprite);
        _loadedIcons.Clear();
    }

    private static void Release(Sprite sprite)
    {
        EngineObject.Destroy(sprite.Texture);
        EngineObject.Destroy(sprite);
    }
}
