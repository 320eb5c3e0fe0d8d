/*
 * Checks the save files against the whole table of state controllers. The first test saves a new
 * game and compares the order of the record keys in both files with the two lists below. The
 * second puts filled records for purchases, tournaments and blog into a saved file, loads it, asks
 * the controllers for a few of the values and saves again, expecting the same records back. Both
 * go through a StateFixture, which starts the game and reads and writes its files.
 */
using Newtonsoft.Json.Linq;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class FullTableTests
{
    /// <summary>
    /// The order in which records must appear in save.json. The order is part of the check, so a
    /// new key belongs at its place in the table and not simply at the end.
    /// </summary>
    private static readonly string[] GlobalKeys =
    [
        "af_campaign", "time", "sessions", "state", "locale", "progress", "currency", "rewards", "boosters", "energy", "visitors",
        "upgrades", "tutorials", "tasks", "dialogs", "improvement", "purchases", "abtest", "daily_reward", "inbox", "helpshift",
        "prestige", "ads", "ratedialog", "subscribers_event", "autobalance", "player_info", "vanity", "strike_event", "triple_tap",
        "tournaments", "star_tournament", "blog", "around_the_world", "deeplink", "achievements", "cross_promo", "analytics",
    ];

    /// <summary>
    /// The same for localSave.json. Some keys, such as state, progress and ads, stand in both lists
    /// because they have a record in each file.
    /// </summary>
    private static readonly string[] LocalKeys =
        ["geo", "state", "progress", "sound", "inbox", "ads", "notifications", "vibration", "tournaments", "star_tournament"];

    /// <summary>
    /// The properties keep the order they have in the file, which the key order test depends on.
    /// </summary>
    private static JObject States(StateFixture fx, string name) => (JObject)JObject.Parse(fx.Read(name))["states"]!;

    [Fact]
    public void the_first_save_lists_the_keys_with_records_in_table_order()
    {
        using var fx = new StateFixture();
        var state = fx.Start(null);
        // Guards the list itself: a key dropped from it or added to it by accident shows up here,
        // before the comparison with the file.
        Assert.Equal(38, GlobalKeys.Length);

        Assert.True(state.Save(true));

        // Keys whose controllers are still to come are left out of the expectation, not the order.
        var registered = state.GetStateControllers().Keys.ToHashSet();
        // Checked on the raw text, because client_ver has to be the very first property of the
        // document.
        Assert.StartsWith("{\"client_ver\":", fx.Read("save.json"));
        // Where keeps the list's order, so this compares sequences: a swapped pair fails, and so
        // does a saved key that the list lacks.
        Assert.Equal(GlobalKeys.Where(registered.Contains), States(fx, "save.json").Properties().Select(p => p.Name));
        Assert.Equal(LocalKeys.Where(registered.Contains), States(fx, "localSave.json").Properties().Select(p => p.Name));
        // Passes the logged errors as the message, so a failure shows what went wrong and not just
        // a count.
        Assert.True(fx.Errors.Count == 0, string.Join("\n", fx.Errors));
    }

    [Fact]
    public void records_written_by_a_fuller_game_load_and_save_back_unchanged()
    {
        using var fx = new StateFixture();
        // This first save supplies a valid document with the version and all the other records;
        // only the three below are then put into it.
        fx.Start(null).Save(true);
        var global = JObject.Parse(fx.Read("save.json"));
        var states = (JObject)global["states"]!;
        // The records hold mostly filled fields along with awkward values: null entries in task
        // lists, empty lists, and the earliest and latest dates. A field that the state classes
        // lose or rewrite shows up in the comparison at the end.
        var fuller = new JObject
        {
            ["purchases"] = JObject.Parse("""
                {"$type":"Zozizur.Core.Controller.State.PurchasesControllerState, Assembly-Vellum","cfg_ver":0,
                 "PlayerInfo":{"Purchases":[{"ProductId":"p1","PurchaseName":"starter","Price":4.99,"AdPrice":0,"Timestamp":"2026-12-01T10:00:00Z"}],"AdOfferPurchases":[]},
                 "StarterPackShowDate":"2026-11-30T09:00:00Z","OfferShowTimes":{"o":"2026-11-29T00:00:00Z"},"OfferPurchases":{"o":{"a":"b"}},
                 "PurchasesInOfferCount":{"o":2},"RewardedDlcs":[7],"DayInfo":{"LastRefreshTime":"2026-11-28T00:00:00Z","SpecialOffersWaveShowCount":{"w":1}},
                 "LevelsPassedSinceLastPurchase":3,
                 "ActiveSales":[{"Name":"summer_sale","StartDate":"2026-12-02T00:00:00Z","SaleShownDate":"0001-01-01T00:00:00Z","SaleAutoOpenDate":"0001-01-01T00:00:00Z","AdsWatched":1}],
                 "ShownSales":["group"],"SaleEndTime":{"group":"2026-12-09T00:00:00Z"},"LastNoAdsOfferName":"noads"}
                """),
            ["tournaments"] = JObject.Parse("""
                {"$type":"Zozizur.Core.Controller.State.TournamentsControllerState, Assembly-Vellum","cfg_ver":0,
                 "EventState":{"LastGroupScore":5,"ClaimedGroupReward":1,"LeagueIndex":2,"SubLeagueIndex":0,"IsEntryRewardClaimed":true,"HasIntroduced":true,
                   "DivisionLeaderboard":"d","LeaderboardVersion":3,"DivisionIndex":1,"LocalScore":40,"Rank":2,"PreviousRank":4,"PendingScore":0,
                   "EventId":"league_001","StartTime":"2026-12-01T00:00:00Z","CurrentState":"Active","RewardTemplate":"r"},
                 "FinishedEvents":["t0"],"CurrentLeague":2,"CurrentSubLeague":1,"VanityRank":3,"HasStartedAnyTournament":true,"HasSeenIntroduction":true,
                 "CurrentTournamentTarget":"Dishes"}
                """),
            ["blog"] = JObject.Parse("""
                {"$type":"Zozizur.Core.Controller.BlogControllerState, Assembly-Vellum","cfg_ver":0,
                 "PreviousLevelId":{"FullPercent":100.0},"CurrentLevelId":{"FullPercent":125.5},"PreviousRemainingBlogXp":0.0,"RemainingBlogXp":0.0,
                 "IsAvailable":true,"ConvertSoftToBlogXpShown":true,
                 "ActiveDailyTasks":[null,{"TaskType":"PlayLevels","PoolIndex":0,"Target":{"Episode":"GoodMorning","TargetItem":"All"},"IsSkipped":false,
                   "RefreshTime":3600000,"TimeOfCreation":"2026-12-01T10:00:00Z","NextTaskCooldownStart":"9999-12-31T23:59:59.9999999Z",
                   "NextTaskCooldownEnd":"9999-12-31T23:59:59.9999999Z","RefreshPrice":5,"RefreshByAds":true,"MaxProgress":5,"Progress":2,"Attention":false,
                   "CooldownStarted":false,"HideProgressBar":false,"CooldownSkipPrice":5,"SkipCooldownByAds":true,"CanGetDoubleReward":true}],
                 "ActiveWeeklyTasks":[],"CompletedDailyTasks":[],
                 "CompletedWeeklyTasks":[{"TaskType":"WinLevels","PoolIndex":1,"Target":{"TargetItem":"All"},"IsSkipped":true}],
                 "BlogEventState":{"cfg_ver":0,"EventId":"spring","ActiveTasks":[null],"CompletedTasks":[],"EventIntroductionShown":true,
                   "PreviousLevelId":{"FullPercent":0.0},"CurrentLevelId":{"FullPercent":50.0},"PreviousRemainingBlogXp":0.0,"RemainingBlogXp":0.0},
                 "NextDailyTaskRefreshTime":"2026-12-02T10:00:00Z","NextWeeklyTaskRefreshTime":"0001-01-01T00:00:00Z"}
                """),
        };
        // An existing record is replaced where it stands, and a missing one is added at the end.
        // Json.NET copies a token that already has a parent, so the records in fuller stay as they
        // are for the later comparison.
        foreach (var (key, record) in fuller)
            states[key] = record;
        fx.Write("save.json", global.ToString(Newtonsoft.Json.Formatting.None));

        // The running sale is one the shipped config holds, with its pictures on the device, so it keeps running.
        var state = fx.Start(Zozizur.Game.Tests.Shop.Store.PurchasesTable.With(sources =>
            sources with { SalePictures = _ => new Zozizur.Game.Tests.Shop.Store.ReadyPictures() }));
        // The values asked for here show that the records reached the controllers and were not
        // just carried through as text: the single purchase at 4.99 makes the player a payer with
        // that total.
        Assert.True(state.PurchasesController.IsPayer);
        Assert.Equal(4.99f, state.PurchasesController.TotalMoneySpent);
        Assert.Equal(3, state.TournamentsController.VanityRank);
        state.Save(true);

        var saved = States(fx, "save.json");
        // DeepEquals ignores the order of properties but not their presence, so a field added with
        // its default value fails as well as a lost one. Dates are parsed on both sides and
        // compared as values, not as text.
        foreach (var (key, record) in fuller)
            Assert.True(JToken.DeepEquals(record, saved[key]), $"{key} changed:\n{record}\n{saved[key]}");
    }
}
