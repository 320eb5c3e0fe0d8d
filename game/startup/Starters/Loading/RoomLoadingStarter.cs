#nullable enable
using Zozizur.Common.Loading;

namespace Zozizur.Manager;

/// <summary>The room and start loading scenes: a random loading picture over the progress bar.</summary>
public sealed class RoomLoadingStarter : LoadingStarter<RoomLoadingStarter>
{
    public LoadingImageRandomizer? LoadingImage;

    public override void Init()
    {
        base.Init();
        LoadingImage?.Setup(Upgrades);
    }
}
