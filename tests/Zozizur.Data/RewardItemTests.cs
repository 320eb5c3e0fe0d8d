/*
 * Follows reward items from their config record to their effect and their icon. RewardItemFactory
 * turns RewardItemInfo records into items, which then act on an IRewardReceiver and ask an
 * IRewardSpriteSource for a picture. The two nested test doubles stand in for the game: Receiver
 * notes the calls it gets, and SpriteSource serves pictures from a dictionary. Items carry their
 * own value, so changing one leaves the config record as it was.
 */
using Zozizur.Common.CommonAssetHolder;
using KettleVane.Platform.Render;
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class RewardItemTests
{
    /// <summary>
    /// Turns each granting call into one line of text, in the order received, so a test can compare
    /// the complete effect of a reward with a single list. BoosterPartsRequired is a query and is
    /// not noted.
    /// </summary>
    private sealed class Receiver : IRewardReceiver
    {
        public List<string> Calls { get; } = [];
        public int BoosterPartsRequired(BoosterType type) => 3;
        public void AddBoosterParts(BoosterType type, int parts, string source) => Calls.Add($"parts {type} {parts} {source}");
        public void AddTaskPoints(string restaurant, int points) => Calls.Add($"points {restaurant} {points}");
        public void AddCurrency(CurrencyType type, int amount, string source) => Calls.Add($"currency {type} {amount} {source}");
        public void TryAddStarTournamentScore(int score) => Calls.Add($"star {score}");
        /// <summary>
        /// The duration is noted by its Minutes, which is how a reward value of 30 appears as 30 in
        /// the expected calls.
        /// </summary>
        public void AddEndlessBooster(BoosterType type, TimeDelta duration) => Calls.Add($"endless {type} {duration.Minutes}");
        public void AddEnergyAmount(int amount) => Calls.Add($"energy {amount}");
        public void AddEndlessEnergy(TimeDelta duration) => Calls.Add($"endless energy {duration.Minutes}");
        public void UnlockVanityItem(VanityItemId id) => Calls.Add($"vanity {id} {id.ItemType}");
        public void ApplyNoAds() => Calls.Add("no ads");
        public void UnlockVisitor(string name) => Calls.Add($"visitor {name}");
        public void AddBlogXp(int xp, bool eventProgress) => Calls.Add($"xp {xp} {eventProgress}");
        public void AddAtwTickets(int count) => Calls.Add($"tickets {count}");
        public void EnableAtwGoldenDice() => Calls.Add("golden dice");
        public void AddAtwCollectibleProgress(string name) => Calls.Add($"collectible {name}");
        public void TryAddTournamentMoneyScore(int amount) => Calls.Add($"tournament {amount}");
    }

    /// <summary>
    /// Answers picture requests from the dictionary. The key starts with the kind, so an avatar and
    /// a frame of the same name stay apart.
    /// </summary>
    private sealed class SpriteSource(RewardAssetsHolder assets) : IRewardSpriteSource
    {
        public Dictionary<string, Sprite> Pictures { get; } = [];
        public RewardAssetsHolder? RewardAssets => assets;
        public int BoosterPartsRequired(BoosterType type) => 3;
        public bool IsStarTournamentTargetRestaurant { get; set; }
        public Promise<Sprite?>? GetImageAvatar(string avatarName) => Picture("avatar " + avatarName);
        public Promise<Sprite?>? GetAvatarFrame(string frameName) => Picture("frame " + frameName);
        public Promise<Sprite?>? GetVisitorIcon(string visitorName) => Picture("visitor " + visitorName);
        public Promise<Sprite?>? GetAtwCollectibleSprite(string name) => Picture("collectible " + name);
        /// <summary>
        /// An unknown picture gives no promise at all, which differs from a promise resolved with a
        /// null sprite. The icon test relies on items coping with that null.
        /// </summary>
        private Promise<Sprite?>? Picture(string key) => Pictures.TryGetValue(key, out var sprite) ? Promise<Sprite?>.Resolved(sprite) : null;
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list of calls starts
    /// empty every time.
    /// </summary>
    private readonly Receiver _receiver = new();

    private static RewardItemInfo Info(RewardItemType type, string name = "", int value = 0, float floatValue = 0f) =>
        new() { Type = type, Name = name, Value = value, FloatValue = floatValue };

    /// <summary>
    /// Nine records give seven items, because EventOther and Unknown produce none. The seven calls
    /// do not map one to one: Prestige currency makes two, currency and star score, while the
    /// avatar with an empty name makes none.
    /// </summary>
    [Fact]
    public void Each_kind_applies_itself_and_kinds_without_an_item_give_none()
    {
        var items = RewardItemFactory.CreateAll([
            Info(RewardItemType.Currency, "Prestige", 4), Info(RewardItemType.Booster, "Waiter", 6), Info(RewardItemType.EndlessBooster, "Waiter", 30),
            Info(RewardItemType.AvatarFrame, "Animated;gold"), Info(RewardItemType.Avatar, ""), Info(RewardItemType.BlogXp, "BlogXp", 5),
            Info(RewardItemType.BlogXp, "summer", 2), Info(RewardItemType.EventOther), Info(RewardItemType.Unknown),
        ], "shop", noAdsGivable: true);
        foreach (var item in items)
            item.ReceiveReward(_receiver);

        Assert.Equal(7, items.Count);
        Assert.All(items, i => Assert.Equal("shop", i.Source));
        // The last flag depends on the record's name: "BlogXp" gives False, while another name
        // such as "summer" gives True.
        Assert.Equal(["currency Prestige 4 shop", "star 4", "parts Waiter 6 shop", "endless Waiter 30", "vanity Animated;gold Frame", "xp 5 False", "xp 2 True"],
            _receiver.Calls);
    }

    /// <summary>
    /// With three parts to a booster, six parts are two whole boosters, while four leave one part
    /// over and do not count as full.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void Booster_rewards_are_full_on_whole_boosters(int parts, bool full) =>
        Assert.Equal(full, new BoosterRewardItem(Info(RewardItemType.Booster, "Waiter", parts)).IsFullBooster(3));

    /// <summary>
    /// Just the part beyond the original amount is granted: 10 times 1.5 is 15, so 5 is added. With
    /// a factor of 0 the whole-number value is used instead: 10 times 2 is 20, so 10 is added.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, 5)]
    [InlineData(0f, 2, 10)]
    public void A_multiplier_grants_the_extra_part_of_its_target(float factor, int value, int expected)
    {
        var target = Info(RewardItemType.Currency, "Soft", 10);
        var added = new MultiplierRewardItem(Info(RewardItemType.Multiplier, "", value, factor)).ReceiveReward(target, _receiver);
        Assert.Equal(expected, added);
        Assert.Equal([$"currency Soft {expected} other"], _receiver.Calls);
        // The target record must keep its amount, since the extra is paid out separately.
        Assert.Equal(10, target.Value);
    }

    [Fact]
    public void Overriding_a_value_never_changes_the_config_record()
    {
        var info = Info(RewardItemType.Energy, "", 5);
        var item = RewardItemFactory.Create(info)!;
        // The new value lives on the item: the record still says 5 afterwards, and ToString
        // reports 9.
        item.OverrideValue(9);
        Assert.Equal((5, 9), (info.Value, item.Value));
        Assert.Equal("Reward: (type: 'Energy', name: '', value: '9')", item.ToString());
    }

    [Fact]
    public void Configs_hand_out_new_items_with_their_source()
    {
        var level = ConfigXml.Parse<LevelInfo>("<level><rewards><reward type='Energy' value='1'/></rewards></level>");
        // The level id has to be set before the items are asked for, because the source is derived
        // from the level type: Strike gives "live_ops" and Normal gives "level_win".
        level.SetupLevelId(new LevelId("Strike_GoodMorning", 0, LevelHandlerType.Strike));
        Assert.Equal("live_ops", level.RewardItems(true)[0].Source);
        // Each call builds new items, so overriding a value on one does not leak into the next
        // caller's copy.
        Assert.NotSame(level.RewardItems(true)[0], level.RewardItems(true)[0]);
        level.SetupLevelId(new LevelId("GoodMorning", 0, LevelHandlerType.Normal));
        Assert.Equal("level_win", level.RewardItems(true)[0].Source);

        var pack = ConfigXml.Parse<RewardPackInfo>(
            "<reward_pack name='p'><rewards><reward type='Currency' name='Soft' value='7'/><reward type='Currency' name='Hard' value='3'/><reward type='Currency' name='Hard' value='9'/></rewards></reward_pack>");
        // Hard currency appears twice, with 3 and 9, and the count is that of the first entry, not
        // the sum of 12.
        Assert.Equal((3, 7), (pack.HardCurrencyCount, pack.SoftCurrencyCount));

        Assert.Single(RewardItemFactory.CreateAll([Info(RewardItemType.NoAds)], "shop", noAdsGivable: true));
        // A no-ads reward is left out when it cannot be given, unless its record is marked
        // Purchased, as the next line shows.
        Assert.Empty(RewardItemFactory.CreateAll([Info(RewardItemType.NoAds)], "shop", noAdsGivable: false));
        Assert.Single(RewardItemFactory.CreateAll([new RewardItemInfo { Type = RewardItemType.NoAds, Purchased = true }], "shop", noAdsGivable: false));
        // A missing reward list counts as an empty one.
        Assert.Empty(RewardItemFactory.CreateAll(null, "shop", noAdsGivable: true));
    }

    private static Sprite NewSprite(string name)
    {
        var sprite = KettleVane.Platform.Render.Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    /// <summary>
    /// Reduces a promise to a word for the assertions: "pending" if unsettled, "none" if resolved
    /// without a sprite, otherwise the sprite's name. The state is checked first because the
    /// callback of a pending promise would not have run yet, and "?" would be returned. For a
    /// resolved promise, the callback has to run within the Then call.
    /// </summary>
    private static string Shown(Promise<Sprite?> promise)
    {
        if (promise.CurState == PromiseState.Pending)
            return "pending";
        var shown = "?";
        promise.Then(sprite => shown = sprite?.Name ?? "none");
        return shown;
    }

    [Fact]
    public void Each_kind_shows_its_icon_and_kinds_that_cannot_know_it_stay_pending()
    {
        using var host = new HeadlessHost();
        var boosters = new BoosterAssetsHolder
        {
            AssetHolderItems = [new BoosterAsset { Type = BoosterType.Waiter, Sprite = NewSprite("waiter"), PartSprite = NewSprite("waiter part") }],
        };
        // Holds Prestige alone, so the Hard currency item at the end resolves to "none".
        var currencies = new CurrencyAssetsHolder
        {
            AssetHolderItems = [new CurrencyAsset { Type = CurrencyType.Prestige, Sprite = NewSprite("prestige") }],
        };
        var assets = new RewardAssetsHolder
        {
            Star = NewSprite("star"), Energy = NewSprite("energy"), NoAds = NewSprite("no ads"), PrestigeDouble = NewSprite("prestige x2"),
            AtwTicket = NewSprite("ticket"), BoosterAssetsHolder = boosters, CurrencyAssetsHolder = currencies,
        };
        var source = new SpriteSource(assets);
        // The look is not part of the key: "Default;vaza" is requested as "avatar vaza".
        source.Pictures["avatar vaza"] = NewSprite("vaza");
        source.Pictures["visitor Emma"] = NewSprite("emma");

        // Three parts make one waiter booster, so six show the full booster and four a part.
        Assert.Equal("waiter", Shown(new BoosterRewardItem(Info(RewardItemType.Booster, "Waiter", 6)).Sprite(source)));
        Assert.Equal("waiter part", Shown(new BoosterRewardItem(Info(RewardItemType.Booster, "Waiter", 4)).Sprite(source)));
        Assert.Equal("waiter", Shown(new EndlessBoosterRewardItem(Info(RewardItemType.EndlessBooster, "Waiter", 30)).Sprite(source)));
        Assert.Equal("star", Shown(new TaskPointRewardItem(Info(RewardItemType.UpgradePoint, "GoodMorning", 2)).Sprite(source)));
        Assert.Equal("energy", Shown(new EndlessEnergyRewardItem(Info(RewardItemType.EndlessEnergy, "", 30)).Sprite(source)));
        Assert.Equal("no ads", Shown(new NoAdsRewardItem(Info(RewardItemType.NoAds)).Sprite(source)));
        Assert.Equal("ticket", Shown(new AtwTicketRewardItem(Info(RewardItemType.AtwTicket, "", 3)).Sprite(source)));
        // "none" marks an icon that is settled as absent, unlike "pending", which leaves the
        // question open. The collectible settles this way even though the source returned no
        // promise for "shell".
        Assert.Equal("none", Shown(new AtwGoldenDiceRewardItem(Info(RewardItemType.AtwGoldenDice)).Sprite(source)));
        Assert.Equal("none", Shown(new AtwCollectibleRewardItem(Info(RewardItemType.AtwCollectible, "shell")).Sprite(source)));
        Assert.Equal("none", Shown(new BlogXpRewardItem(Info(RewardItemType.BlogXp, "BlogXp", 5)).Sprite(source)));
        Assert.Equal("vaza", Shown(new AvatarRewardItem(Info(RewardItemType.Avatar, "Default;vaza")).Sprite(source)));
        // An avatar with an empty name stays pending, as does the frame below, whose picture was
        // not put in the dictionary.
        Assert.Equal("pending", Shown(new AvatarRewardItem(Info(RewardItemType.Avatar, "")).Sprite(source)));
        Assert.Equal("pending", Shown(new AvatarFrameRewardItem(Info(RewardItemType.AvatarFrame, "Default;gold")).Sprite(source)));
        Assert.Equal("emma", Shown(new VisitorRewardItem(Info(RewardItemType.Visitor, "Emma")).Sprite(source)));
        Assert.Equal("pending", Shown(new TournamentScoreRewardItem(Info(RewardItemType.TournamentScore, "", 5)).Sprite(source)));
        Assert.Equal("pending", Shown(new FakeRewardItem().Sprite(source)));

        // One item is asked twice, before and after the flag changes, so the icon has to be chosen
        // on each Sprite call and not fixed when the item is created.
        var prestige = new CurrencyRewardItem(Info(RewardItemType.Currency, "Prestige", 4));
        Assert.Equal("prestige", Shown(prestige.Sprite(source)));
        source.IsStarTournamentTargetRestaurant = true;
        Assert.Equal("prestige x2", Shown(prestige.Sprite(source)));
        Assert.Equal("none", Shown(new CurrencyRewardItem(Info(RewardItemType.Currency, "Hard", 4)).Sprite(source)));
    }
}
