/*
 * Parses short inline XML through ConfigXml.Parse and checks what the config classes derive from
 * it: matched ranks, clamped numbers, indexes, sort orders, parent links and defaults. Each test
 * builds its own objects, so none depends on shipped content or on another test. The snippets
 * carry little beyond the attributes a rule needs, and what they leave out is often the point,
 * since it shows the default. Where bad data should be reported, the LogCapture is opened before
 * parsing so that errors raised during the parse are counted too.
 */
using Qor.Utils;
using Zozizur.Core.Common;
using Zozizur.Core.Config;

namespace Zozizur.Data.Tests;

/// <summary>The after-parsing steps and look-ups of the event, messaging, definitions and room configs.</summary>
[Collection(EngineProcess.Name)]
public sealed class ContentConfigTests
{
    [Theory]
    [InlineData(1, "first")]
    [InlineData(3, "range")]
    [InlineData(40, "rest")]
    public void Tournament_rewards_match_place_then_range_then_the_rest(int rank, string expected)
    {
        // Rank 1 matches the entry with that exact place, rank 3 lies within 2 to 5, and rank 40
        // fits neither, so it gets the entry with place -1, which covers the remaining ranks.
        var template = ConfigXml.Parse<StarTournamentConfig.StarTournamentRewardTemplate>(
            "<leaderboard_reward_template><global_rewards>" +
            "<global_reward min_place='2' max_place='5'><rewards><reward name='range'/></rewards></global_reward>" +
            "<global_reward place='1'><rewards><reward name='first'/></rewards></global_reward>" +
            "<global_reward place='-1'><rewards><reward name='rest'/></rewards></global_reward>" +
            "</global_rewards></leaderboard_reward_template>");
        Assert.Equal(expected, template.GetGlobalRewardForRank(rank)!.Rewards[0].Name);
    }

    [Fact]
    public void Tournament_look_ups_and_league_clamping()
    {
        var config = ConfigXml.Parse<TournamentsConfig>(
            "<root><events><event event_id='e'><leagues><league number='1'/><league number='2'/><league number='3'/></leagues></event></events></root>");
        var tournament = config.GetEventById("e")!;
        // League numbers are clamped to the ones that exist: with leagues 1 to 3, 7 gives 3 and -2
        // gives 1, so an out-of-range number still finds a league.
        Assert.Equal(3, tournament.GetLeagueInfo(7)!.Index);
        Assert.Equal(1, tournament.GetLeagueInfo(-2)!.Index);
        Assert.Null(config.GetEventById(""));
        // The required score is a share of the argument: 40 percent of 250 is 100.
        Assert.Equal(100, new TournamentsConfig.TournamentGroupRewardSet { ScorePercent = 40 }.GetRequiredScore(250));
        Assert.Equal("st_lb_global", ConfigXml.Parse<StarTournamentConfig.EventInfo>("<event/>").LeaderboardName);
        // The maximum is the largest total_wins, not the last one listed: 5, 15, 10 gives 15.
        Assert.Equal(15, SubscribersEventConfig.EventInfo.GetMaxProgress(ConfigXml.Parse<SubscribersEventConfig.SubscribersEventRewardTemplate>(
            "<reward_template><steps><step total_wins='5'/><step total_wins='15'/><step total_wins='10'/></steps></reward_template>")));
        // An event that ends before it starts has zero duration, never a negative one.
        Assert.Equal(TimeDelta.Zero, ConfigXml.Parse<StrikeEventConfig.EventInfo>("<event start_time='2026-02-01' end_time='2026-01-01'/>").GetDuration());
    }

    [Fact]
    public void Achievements_and_inbox_keep_the_first_entry_and_report_the_rest()
    {
        using var log = new LogCapture();
        var achievements = ConfigXml.Parse<AchievementsConfig>(
            "<root><achievements><achievement type='Puppies' target_value='1'/><achievement type='Puppies' target_value='2'/></achievements></root>");
        Assert.Equal(1, achievements.GetAchievementInfo(AchievementType.Puppies)!.TargetValue);
        var inbox = ConfigXml.Parse<InboxConfig>("<root><messages><message id='m' from='a'/><message id='m' from='b'/><message/></messages></root>");
        Assert.Equal("a", inbox.GetMessageById("m")!.From);
        // A duplicate is hidden from the look-up by id but stays in the list, so Messages can hold
        // more entries than there are ids to find.
        Assert.Equal(3, inbox.Messages.Count);
        // One error each for the second "Puppies", the second "m" and the message without an id.
        Assert.Equal(3, log.Errors.Count);
    }

    [Fact]
    public void Inbox_messages_expire_after_their_duration()
    {
        // The duration counts in hours: 10:00 plus 2 ends at 12:00. That instant is still valid
        // and one second later is expired. Without a duration the message has no time limit.
        var message = ConfigXml.Parse<InboxMessageInfo>("<message id='m' start_time='2026-01-01 10-00' duration='2'/>");
        Assert.False(message.IsExpired(new DateTime(2026, 1, 1, 12, 0, 0)));
        Assert.True(message.IsExpired(new DateTime(2026, 1, 1, 12, 0, 1)));
        Assert.False(ConfigXml.Parse<InboxMessageInfo>("<message id='m' start_time='2026-01-01 10-00'/>").IsTimeLimited());
        Assert.Equal("ActionType: Url, ActionArg: https://x, ActionPayload: ",
            ConfigXml.Parse<MessageActionInfo>("<action action_type='url' action_arg='https://x'/>").ToString());
        // An empty element shows the default hours, 9 and 21.
        var hours = ConfigXml.Parse<NotificationsInfo>("<notifications/>");
        Assert.Equal((9, 21), (hours.MinNotificationHour, hours.MaxNotificationHour));
    }

    [Fact]
    public void Analytics_tiers_take_whole_codes_in_any_letter_case_and_default_to_three()
    {
        // The second list has a space after its comma, so finding "FR" in tier 2 shows that codes
        // are trimmed. A country in neither list falls to tier 3.
        var config = ConfigXml.Parse<AnalyticsConfig>("<root><countries><tier index='1' countries='US,GB'/><tier index='2' countries='DE, FR'/></countries></root>");
        Assert.Equal(["US", "GB"], config.GetHighTierCountries());
        Assert.Contains("fr", config.GetSecondTierCountries());
        Assert.Equal(2, config.GetCountryTier("FR"));
        Assert.Equal(3, config.GetCountryTier("JP"));
    }

    [Fact]
    public void Definitions_number_restaurants_and_order_offer_icons_longest_first()
    {
        var defs = ConfigXml.Parse<DefsConfig>(
            "<root><features blog='true'/><restaurants><restaurant name='a'/><restaurant name='b'/><restaurant name='c'/></restaurants>" +
            "<room_icons_scroll><offer_icons><offer min_duration='1h'/><offer min_duration='30d'/><offer min_duration='30m'/></offer_icons></room_icons_scroll></root>");
        // Indexes start at 0 and follow the order in the XML, so moving a restaurant changes its
        // index.
        Assert.Equal([0, 1, 2], defs.Restaurants.Select(r => r.Index));
        Assert.True(defs.FeaturesInfo!.Blog);
        Assert.False(defs.FeaturesInfo.Advertisement);
        // The offers are written as 1h, 30d, 30m and come out by falling duration, whatever their
        // order in the XML.
        Assert.Equal([TimeDelta.FromValues(30, 0, 0, 0), TimeDelta.FromHours(1), TimeDelta.FromMin(30)],
            defs.RoomIconsScrollInfo!.OfferIconInfos.Select(o => o.MinDuration));
        var start = ConfigXml.Parse<StartSceneInfo>("<start_scene/>");
        Assert.Equal(("Start", "Start_Loading"), (start.Name, start.Loading));
        // A section missing from the XML stays null, so callers have to check for it, whereas a
        // missing feature attribute simply reads as false.
        Assert.Null(defs.EnergyInfo);
    }

    [Fact]
    public void Dialog_characters_fold_to_two_sides_and_know_their_phrase()
    {
        var dialog = ConfigXml.Parse<DialogInfo>(
            "<dialog name='d'><phrase><character position='CenterLeft'/><character position='RightSecond'/><character position='CenterRight'/></phrase></dialog>");
        var phrase = dialog.Phrases![0];
        // The two centre positions swap sides: CenterLeft becomes Right and CenterRight becomes
        // Left, while RightSecond stays on the right.
        Assert.Equal([CharacterPosition.Right, CharacterPosition.Right, CharacterPosition.Left], phrase.Characters.Select(c => c.Position));
        // The parent links point to the very same instances, and a phrase that does not belong to
        // the dialog has index -1.
        Assert.Same(dialog, phrase.DialogInfo);
        Assert.Same(phrase, phrase.Characters[0].PhraseInfo);
        Assert.Equal(0, dialog.GetPhraseIndex(phrase));
        Assert.Equal(-1, dialog.GetPhraseIndex(new PhraseInfo()));
    }

    [Fact]
    public void Improvement_variants_are_premium_by_price_and_vanity_prices_name_their_currency_once()
    {
        using var log = new LogCapture();
        var spot = ConfigXml.Parse<ImprovementInfo>("<improvement name='walls'><variant name='a'/><variant name='b' price='0'/><variant name='c' price='5' not_available_by_ads='true'/></improvement>");
        // Having a price makes a variant premium, not its amount: "b" costs 0 and still counts,
        // while "a" has no price.
        Assert.Equal([false, true, true], spot.ImprovementVariants!.Select(v => v.IsPremium));
        // Only premium variants can be had by ads, unless they opt out: "a" is not premium and "c"
        // sets not_available_by_ads.
        Assert.Equal([false, true, false], spot.ImprovementVariants!.Select(v => v.AvailableByAds));
        Assert.All(spot.ImprovementVariants!, v => Assert.Equal("walls", v.ImprovementName));

        var vanity = ConfigXml.Parse<VanityItemConfig>("<root><frames><frame name='f' condition='Premium' value='gold'/><frame name='h' condition='Premium' value='Hard'/></frames></root>");
        Assert.Equal(Zozizur.Common.Enum.CurrencyType.Hard, vanity.Frames[1].GetCurrencyType());
        Assert.Equal(Zozizur.Common.Enum.CurrencyType.Unknown, vanity.Frames[0].GetCurrencyType());
        // The repeated call is deliberate: "gold" gives Unknown both times, but the single-error
        // check below fails if the second call logs again.
        Assert.Equal(Zozizur.Common.Enum.CurrencyType.Unknown, vanity.Frames[0].GetCurrencyType());
        Assert.Single(log.Errors, e => e.Contains("VanityUnlockItem.GetCurrencyType(): can't parse \"gold\" as CurrencyType"));
        Assert.Equal(Zozizur.Common.VanityItemType.Frame, vanity.Frames[0].VanityItemId.ItemType);
    }

    [Fact]
    public void Music_tracks_group_by_scene_and_the_common_entry_is_found()
    {
        var music = ConfigXml.Parse<MusicConfig>(
            "<root><restaurant name='GoodMorning'><track id='r1' scene_type='Room'/><track id='k1' scene_type='Kitchen'/><track id='r2' scene_type='Room'/></restaurant></root>");
        // Grouping keeps the XML order within a scene, so "k1" between the two room tracks does
        // not disturb them. Without a common entry, CommonMusic is null.
        Assert.Equal(["r1", "r2"], music.MusicByRestaurant["GoodMorning"].TracksBySceneType[MusicSceneType.Room]);
        Assert.Null(music.CommonMusic);
    }
}
