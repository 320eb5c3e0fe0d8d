#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Manager;

/// <summary>The room and start loading scenes: a random loading picture over the progress bar.</summary>
public sealed class RoomLoadingStarter : LoadingStarter<RoomLoadingStarter>
{
    public SpriteRenderer? LoadingImage;
    public Texture2D[] LoadingPictures = [];

    public override void Init()
    {
        base.Init();
        if (LoadingImage is not null && LoadingPictures.Length > 0)
            LoadingImage.Sprite = Sprite.FromTexture(LoadingPictures[RandomSource.Range(0, LoadingPictures.Length)]);
    }
}
