#nullable enable
using System.Runtime.CompilerServices;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;

namespace Zozizur.Core.Manager;

/// <summary>
/// The followers event's pictures, read from its bundle into the one holder the room's icon, the level window's
/// widget and the "You earned" tile share: a follower per step ("follower_{i}") and a gift per reward kind
/// ("reward_{kind}", the kinds <see cref="SubscribersEventManager.GetRewardTypeFromStep"/> gives).
/// </summary>
public static class SubscribersEventAssets
{
    public const string Bundle = "events_subscribers";
    public const string FollowerFormat = "follower_{0}";
    public const string RewardFormat = "reward_{0}";
    public const int RewardKinds = 3;

    // The bundle is read once per loader however many views ask, and its handle is held so its pictures outlive scenes.
    private static readonly ConditionalWeakTable<IBundlesLoader, Promise<SubscribersEventAssetsHolder?>> Loads = new();
    private static readonly ConditionalWeakTable<SubscribersEventAssetsHolder, IBundleWrapper> HeldBundles = new();

    public static Promise<SubscribersEventAssetsHolder?> Load(IBundlesLoader loader) => Loads.GetValue(loader, Read);

    /// <summary>
    /// Hands <paramref name="apply"/> the holder read from the bundles of the view's own game once it is read, at once
    /// when it already is; none comes where that game has no bundle loader or the bundle failed. The view may be gone
    /// by then, so it is asked only while alive.
    /// </summary>
    public static void WhenLoaded(Behaviour view, Action<SubscribersEventAssetsHolder> apply) =>
        (Zozizur.Windows.WindowScene.Around(view).State?.Context.BundlesLoader is { } loader
            ? Load(loader)
            : Promise<SubscribersEventAssetsHolder?>.Resolved(null)).Then(holder =>
        {
            if (holder is not null && EngineObject.IsAlive(view)) apply(holder);
        });

    /// <summary>The holder of the pictures <paramref name="find"/> answers, in step and kind order, stopping at the first gap.</summary>
    public static SubscribersEventAssetsHolder Read(Func<string, Texture2D?> find)
    {
        var holder = new SubscribersEventAssetsHolder();
        for (var i = 0; find(string.Format(FollowerFormat, i)) is { } follower; i++)
            holder.Subscribers.Add(SpriteOf(follower, string.Format(FollowerFormat, i)));
        for (var kind = 0; kind < RewardKinds; kind++)
            if (find(string.Format(RewardFormat, kind)) is { } gift)
                holder.Rewards.Add(new SubsEventRewardViewInfo { RewardViewType = kind, Sprite = SpriteOf(gift, string.Format(RewardFormat, kind)) });
        return holder;
    }

    private static Promise<SubscribersEventAssetsHolder?> Read(IBundlesLoader loader)
    {
        var result = new Promise<SubscribersEventAssetsHolder?>();
        loader.DownloadBundle(Bundle).Then(bundle =>
        {
            var holder = Read(bundle.LoadAsset<Texture2D>);
            if (holder.Subscribers.Count == 0 || holder.Rewards.Count < RewardKinds)
                Log.TraceErrorFormat(LogTag.Bundles, "SubscribersEventAssets: '{0}' lacks pictures ({1} followers, {2} gifts)", Bundle, holder.Subscribers.Count, holder.Rewards.Count);
            HeldBundles.AddOrUpdate(holder, bundle);
            result.Resolve(holder);
        }, exception =>
        {
            Log.TraceErrorFormat(LogTag.Bundles, "SubscribersEventAssets: '{0}' could not be loaded: {1}", Bundle, exception.Message);
            result.Resolve(null);
        });
        return result;
    }

    private static Sprite SpriteOf(Texture2D texture, string name) =>
        Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: name);
}
