#nullable enable
using System.Runtime.CompilerServices;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Qor.Bundles;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The one way the game grants rewards, in two steps: an earned list is stored as uncollected records in the saved
/// state (equal ones merged), and a reward window later collects them, applying each to its owner. Records bought
/// in the shop (<see cref="RewardItemInfo.Purchased"/>) are collected by the purchase-result window, all others by
/// the ordinary reward windows. A record leaves the list the moment its reward is applied, so a failing reward
/// can never make the others be granted twice.
/// </summary>
public sealed class RewardsController : BaseStateController<RewardsControllerState, BaseState>, IRewardGrants
{
    public const string RewardsBundleName = "rewards";
    public const string RewardAssetsHolderName = "RewardAssetsHolder";

    private readonly Func<bool> _ownsNoAds;
    private readonly IBundlesLoader? _bundlesLoader;

    /// <param name="ownsNoAds">Whether the player already has no-ads; a free no-ads reward is then worthless.</param>
    /// <param name="bundlesLoader">Where the icons come from; by default the app's loader, none in bare test states.</param>
    /// <param name="receiver">Where received rewards go; without one a reward is collected but changes nothing.</param>
    public RewardsController(GameState owner, Func<bool>? ownsNoAds = null, IBundlesLoader? bundlesLoader = null,
        IRewardReceiver? receiver = null) : base(owner)
    {
        Receiver = receiver;
        _ownsNoAds = ownsNoAds ?? (() => false);
        _bundlesLoader = bundlesLoader ?? owner.Context.BundlesLoader;
    }

    /// <summary>Whether a free no-ads reward is still worth giving: not once the player owns no-ads.</summary>
    public bool IsNoAdsGivable => !_ownsNoAds();

    /// <summary>The answer of <paramref name="state"/>'s rewards controller; a state without one gives every reward.</summary>
    public static bool NoAdsGivableIn(GameState? state) => state?.Find<RewardsController>()?.IsNoAdsGivable ?? true;

    /// <summary>The game's reward targets, handed to every item this game state pays out.</summary>
    public IRewardReceiver? Receiver { get; }

    /// <summary>The reward icon table; none until the "rewards" bundle has been read, and none if that failed.</summary>
    public RewardAssetsHolder? RewardAssetsHolder;

    public override void Init()
    {
        TryRefreshConfig();
    }

    /// <summary>Starts reading the icons; reward windows opened before it finishes show rewards without pictures.</summary>
    public override void PostInit()
    {
        base.PostInit();
        if (_bundlesLoader is not { } loader)
            return;
        Loads.GetValue(loader, LoadIcons).Then(holder => RewardAssetsHolder = holder);
    }

    // A load of the game state builds its controllers up to three times (save, backup, fresh), and a reset builds
    // them again: the icons are read, and a failure logged, once per loader.
    private static readonly ConditionalWeakTable<IBundlesLoader, Promise<RewardAssetsHolder?>> Loads = new();

    private static Promise<RewardAssetsHolder?> LoadIcons(IBundlesLoader loader)
    {
        var result = new Promise<RewardAssetsHolder?>();
        loader.DownloadBundle(RewardsBundleName).Then(bundle =>
        {
            try
            {
                result.Resolve(ReadIcons(bundle));
            }
            catch (Exception exception)
            {
                IconsUnavailable(exception);
                result.Resolve(null);
            }
        }, exception =>
        {
            IconsUnavailable(exception);
            result.Resolve(null);
        });
        return result;
    }

    // The bundle is read whole once downloaded, so the record and its sprites are taken at once.
    private static RewardAssetsHolder? ReadIcons(IBundleWrapper bundle)
    {
        if (bundle.LoadAsset<TextAsset>(RewardAssetsHolderName) is not { } record)
        {
            IconsUnavailable(new InvalidDataException($"the bundle has no '{RewardAssetsHolderName}'"));
            return null;
        }
        var holder = RewardAssetsReader.Read(record.Text, bundle.LoadAsset<Sprite>, out var problems);
        if (holder is null)
        {
            IconsUnavailable(new InvalidDataException(string.Join("; ", problems)));
            return null;
        }
        // Holding the handle keeps the bundle counted as in use, so its sprites outlive scene changes.
        HeldBundles.AddOrUpdate(holder, bundle);
        if (problems.Count > 0)
            Log.TraceErrorFormat(LogTag.Bundles, "RewardsController: some reward icons are missing: {0}", string.Join("; ", problems));
        return holder;
    }

    private static readonly ConditionalWeakTable<RewardAssetsHolder, IBundleWrapper> HeldBundles = new();

    // Without the table every reward still works; only its picture is gone, so one line for the content team is enough.
    private static void IconsUnavailable(Exception reason) =>
        Log.TraceErrorFormat(LogTag.Bundles, "RewardsController: the reward icons could not be loaded from '{0}': {1}", RewardsBundleName, reason.Message);

    public IReadOnlyList<RewardItemInfo> RewardItemsData => _state.RewardItemsData;

    public static RewardItem? ConvertRewardInfoToRewardItem(RewardItemInfo info) => RewardItemFactory.Create(info);

    /// <summary>Items for the records, stamped with the source; records of a kind without a class are skipped.</summary>
    public List<RewardItem> ConvertRewardInfosToRewardItems(List<RewardItemInfo>? infos, string source)
    {
        var items = new List<RewardItem>();
        if (infos is null)
            return items;
        foreach (var info in infos)
        {
            // Only a free no-ads reward for a player who already has no-ads is dropped: a bought pack always arrives.
            if (info.Type == RewardItemType.NoAds && !info.Purchased && _ownsNoAds())
                continue;
            var item = ConvertRewardInfoToRewardItem(info);
            if (item is null)
                continue;
            item.Source = source;
            items.Add(item);
        }
        return items;
    }

    public void ReceiveRewards(List<RewardItemInfo>? rewardInfos, string source) => ReceiveRewards(ConvertRewardInfosToRewardItems(rewardInfos, source));

    public void ReceiveRewards(List<RewardItem>? rewardItems)
    {
        if (rewardItems is null)
            return;
        AddRewardsToList(_state.RewardItemsData, rewardItems.Select(i => i.ItemInfo).ToList());
        Owner.Save(false);
    }

    /// <summary>
    /// Applies every uncollected record of one kind and returns the items, all written by one save when the group
    /// closes. A reward that throws is logged and stays pending; the others are still collected.
    /// </summary>
    public List<RewardItem> ReceiveRewards(bool purchased)
    {
        var received = new List<RewardItem>();
        using (Owner.BeginGroupSave())
        {
            var records = _state.RewardItemsData;
            foreach (var record in records.Where(r => r.Purchased == purchased).ToList())
            {
                var item = ConvertRewardInfoToRewardItem(record);
                if (item is null)
                    continue;
                try
                {
                    item.ReceiveReward(Receiver);
                }
                catch (Exception exception)
                {
                    Log.TraceException(exception, true);
                    continue;
                }
                records.Remove(record);
                received.Add(item);
            }
        }
        return received;
    }

    public bool HasUncollectedRewards(bool purchasedRewards) => _state.RewardItemsData.Exists(r => r.Purchased == purchasedRewards);

    public static void AddRewardsToList(List<RewardItemInfo>? rewards, List<RewardItemInfo>? rewardsToAdd)
    {
        if (rewards is null || rewardsToAdd is null)
            return;
        foreach (var reward in rewardsToAdd)
            AddRewardToList(rewards, reward);
    }

    /// <summary>Merges into an equal record (name, type and purchased flag), raising its grade to a hard one; else appends a copy.</summary>
    public static void AddRewardToList(List<RewardItemInfo>? rewards, RewardItemInfo? rewardToAdd)
    {
        if (rewards is null || rewardToAdd is null)
            return;
        var found = rewards.Find(r => r.IsEqualType(rewardToAdd) && r.Purchased == rewardToAdd.Purchased);
        if (found is null)
        {
            rewards.Add(rewardToAdd.Clone());
            return;
        }
        found.Value += rewardToAdd.Value;
        if (rewardToAdd.DifficultyGrade >= DifficultyGrade.Hard)
            found.DifficultyGrade = rewardToAdd.DifficultyGrade;
    }
}
