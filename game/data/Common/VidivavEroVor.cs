/*
 * Integer tags that tell log messages of different subsystems apart. They are compile-time
 * constants, so a calling assembly keeps the old number until it is rebuilt. Each value is used
 * once, and the numbering has gaps, so the position in the list does not give the number.
 */
namespace Zozizur.Utils;

/// <summary>The game's own log tags, numbered from 100 so they never collide with the framework's.</summary>
public static class VidivavEroVor
{
    public const int LoadingService = 100;
    public const int GameState = 101;
    /// <summary>
    /// 102 is not used, so the numbers stop following the list order from here.
    /// </summary>
    public const int Behaviour = 103;
    public const int Starter = 104;
    public const int Manager = 105;
    public const int State = 106;
    public const int SpriteSetup = 107;
    public const int Window = 108;
    public const int Locale = 109;
    public const int Utils = 110;
    public const int Pool = 111;
    public const int Foods = 112;
    public const int Reward = 113;
    public const int Ui = 114;
    /// <summary>
    /// 115 is skipped before this tag.
    /// </summary>
    public const int Bundles = 116;
    public const int String = 117;
    public const int Visitor = 118;
    public const int Kitchen = 119;
    public const int Save = 120;
    public const int Room = 121;
    public const int Task = 122;
    public const int Gameplay = 123;
    /// <summary>
    /// 124 is skipped before this tag.
    /// </summary>
    public const int Audio = 125;
    /// <summary>
    /// 126 is skipped before this tag.
    /// </summary>
    public const int Progress = 127;
    public const int Tutorial = 128;
    public const int AbTest = 129;
    public const int Analytics = 130;
    public const int DailyRewards = 131;
    public const int Inbox = 132;
    public const int Login = 133;
    public const int Ads = 134;
    public const int Notifications = 135;
    public const int SubsEvent = 136;
    public const int Autobalance = 137;
    public const int StrikeEvent = 138;
    public const int Tournaments = 139;
    public const int Leaderboards = 140;
    public const int StarTournament = 141;
    public const int Blog = 142;
    public const int AroundTheWorld = 143;
    public const int CrossPromo = 144;
    public const int AppLovin = 145;
    public const int AfCampaign = 146;
    public const int ConfigRollout = 147;
    public const int OnDemandCdnResources = 148;
    public const int SalesManagement = 149;
    /// <summary>
    /// The highest tag in use; 151 is the first number above the range.
    /// </summary>
    public const int Appsflyer = 150;
}
