#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>Every ad watched counts once, except the interstitials the player did not choose to watch.</summary>
public sealed class AdvertisementWatchedBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<AdvertisementWatched> _onWatched;

    public AdvertisementWatchedBlogTaskHandler() => _onWatched = OnWatched;

    public override void Init() => EventManager.Subscribe(this, _onWatched);

    public override void DeInit() => EventManager.Unsubscribe(_onWatched);

    private void OnWatched(AdvertisementWatched e)
    {
        if (e.AdType != AdType.Interstitial)
            AddTaskProgress(BlogTaskType.WatchAds, 1);
    }
}
