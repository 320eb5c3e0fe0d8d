#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Utils;

/// <summary>
/// A camera that renders only on demand into a picture; the last picture taken is shared by every snapshot kind
/// (the kitchen's loading scene and background show it). Taking a new one frees the old one.
/// </summary>
public abstract class Snapshot : Behaviour
{
    // The engine run's: the last picture of a scene is carried into the next scene, which no object outlives.
    private static readonly RunLocal<Sprite?> Last = new();
    private Camera? _camera;

    public static Sprite? CurrentSprite => IsAlive(Last.Value) ? Last.Value : null;

    public abstract int PreviewWidth { get; }
    public abstract int PreviewHeight { get; }

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera is not null) _camera.Enabled = false;
    }

    public virtual Sprite? TakeScreenshot(Sprite? previous)
    {
        if (_camera is null) return null;
        var target = new RenderTexture(PreviewWidth, PreviewHeight, 24, "Snapshot");
        var lastActive = RenderTexture.Active;
        _camera.TargetTexture = target;
        try
        {
            _camera.Render();
            RenderTexture.Active = target;
            var texture = new Texture2D(PreviewWidth, PreviewHeight, "Snapshot");
            texture.ReadPixels(new Rect(0, 0, PreviewWidth, PreviewHeight), 0, 0);
            texture.Apply();
            DestroySprite(previous);
            DestroySprite(Last.Value);
            return Last.Value = Sprite.FromTexture(texture);
        }
        finally
        {
            RenderTexture.Active = lastActive;
            _camera.TargetTexture = null;
            target.Release();
        }
    }

    public static void Clear()
    {
        DestroySprite(Last.Value);
        Last.Value = null;
    }

    private static void DestroySprite(Sprite? sprite)
    {
        if (!IsAlive(sprite)) return;
        Destroy(sprite!.Texture);
        Destroy(sprite);
    }
}
