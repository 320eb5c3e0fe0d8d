/*
 * Supplies the rows that stay on the debug panel across scenes, as members marked with DebugOption
 * on a single object. Start creates that object once per engine run and registers it, together
 * with the greyed rows of ComingLater. Most rows look up the current game state, a scene manager
 * or the ad system at the moment they are read or pressed, so they keep working when a reset
 * replaces the state. Where the thing looked up is missing, a value row falls back to false, 0 or
 * an empty text, and a button does nothing.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.AppDetect;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Tamberlo.ZentrixAdNetwork.Example;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Ads;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Debug.Colliders;
using Zozizur.Debug.Panel;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.Sound;

namespace Zozizur.Debug;

/// <summary>
/// The panel's general options, present in every scene: country, tutorials, the game clock and its offset, sign-in
/// and network, ad switches and readiness, the ad network's example scene, around-the-world tickets, A/B campaign, energy, locales, restarts and resets, colliders, log filters, mail and
/// save upload. It holds no rule of its own: each row reads or changes its controller through that controller's
/// operations. Lifecycle: <see cref="Start"/> after the first scene load makes the one instance and gives it to the
/// panel; it lives with the panel.
/// </summary>
internal sealed class DebugPanelOptions
{
    public const string TimeCategory = "Time";
    public const string StateCategory = "State";
    public const string AroundTheWorldCategory = "Around the World";
    public const string BlogCategory = "Vaza's Blog";

    /// <summary>
    /// Held by this long-lived object and not by a scene page, so the on/off state and the list of
    /// shapes outlast a scene change.
    /// </summary>
    private readonly CollidersVisualizer _collidersVisualizer = new();
    /// <summary>
    /// The last choice made on the mock ads row. It is kept here because the row reads this field
    /// and doesn't ask the controller which provider it selected.
    /// </summary>
    private bool _useMockAdProvider;

    // One set of options per engine run, as the panel itself.
    private static readonly RunLocal<DebugPanelOptions?> Run = new();

    public static DebugPanelOptions? Current => Run.Value;

    public CollidersVisualizer CollidersVisualizer => _collidersVisualizer;

    public DebugPanelOptions(DebugGame game) => _game = game;

    /// <summary>
    /// Kept as the finder and not as a GameState: its functions are called again on each access, so
    /// a state made after a progress reset is picked up without rebuilding the options.
    /// </summary>
    private readonly DebugGame _game;

    /// <summary>
    /// Safe to repeat within a run: a later call returns the first instance, ignores both arguments
    /// and adds no rows. A caller that passes a different game the second time therefore doesn't
    /// change what the options act on.
    /// </summary>
    public static DebugPanelOptions Start(DebugPanel panel, DebugGame game)
    {
        if (Run.Value is not { } options)
        {
            Run.Value = options = new DebugPanelOptions(game);
            panel.AddContainer(options);
            // These rows are added one by one because they are ready-made options, not marked
            // members of the container registered above.
            foreach (var row in ComingLater.Rows()) panel.AddOption(row);
        }
        return options;
    }

    // The game the options act on, as the panel's starter said to find it.
    private GameState? State => _game.State();

    private LoadingService? Loading => _game.Loading();

    [DebugOption("GeoInfo", "Country Code")]
    public string CountryCode => State?.GeoInformationController?.UserCountryCode ?? string.Empty;

    /// <summary>
    /// The getter shows the code in force, the same one as the row above, so there is no separate
    /// override value to read. Writing passes the text to the controller as it was typed, with no
    /// check here.
    /// </summary>
    [DebugOption("GeoInfo", "Override Country Code")]
    public string OverrideCountryCode
    {
        get => CountryCode;
        set => State?.GeoInformationController?.Cheat_SetUserCountryCode(value);
    }

    [DebugOption("Tutorials", "Is enabled")]
    public bool TutorialsEnabled
    {
        get => State?.TutorialsController?.Enabled ?? false;
        set { if (State?.TutorialsController is { } tutorials) tutorials.Enabled = value; }
    }

    [DebugOption("Tutorials", "Active tutorial:")]
    // The panel is open in every scene, also the start screen and the loading scenes, which have no tutorials manager.
    public string ActiveTutorial => GameState.TryGetManager<TutorialsManager>(false)?.ActiveTutorialHandler?.TutorialName ?? string.Empty;

    /// <summary>
    /// True needs all three: a tutorials manager in the scene, a view on it, and that view active.
    /// False therefore doesn't tell which of them is missing.
    /// </summary>
    [DebugOption("Tutorials", "Active tutorial view:")]
    public bool ActiveTutorialView => GameState.TryGetManager<TutorialsManager>(false)?.TutorialView is { IsActive: true };

    /// <summary>
    /// The clock rows use the invariant culture, so their text doesn't change with the tester's
    /// language; "T" gives a 24-hour time such as 13:05:09. With no game state the text is empty.
    /// </summary>
    [DebugOption(TimeCategory, "Date: ")]
    public string Date => GameTime?.ToString("D", CultureInfo.InvariantCulture) ?? string.Empty;

    [DebugOption(TimeCategory, "Current time: ")]
    public string CurrentTime => GameTime?.ToString("T", CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>
    /// Reads the time of the last save from the controller, not the running game clock that the two
    /// rows above show.
    /// </summary>
    [DebugOption(TimeCategory, "Last Saved Date: ")]
    public string LastSavedDate => State?.TimeController?.LastSavedTime.ToString("D", CultureInfo.InvariantCulture) ?? string.Empty;

    [DebugOption(TimeCategory, "Last Saved Time: ")]
    public string LastSavedTime => State?.TimeController?.LastSavedTime.ToString("T", CultureInfo.InvariantCulture) ?? string.Empty;

    [DebugOption("Auth", "Is logged in: ")]
    public bool IsLoggedIn => State?.CloudController?.IsAuthorizedLoggedIn ?? false;

    [DebugOption("Network", "Network Reachability: ")]
    public string NetworkReachability => NetworkReachabilityDetector.GetNetworkReachability().ToString();

    /// <summary>
    /// Without an advertisement controller this reads false and a write is dropped, so the switch
    /// appears to stay off. The two AdNetwork mode switches further down follow the same pattern.
    /// </summary>
    [DebugOption("Advertisement", "InterstitialsTestMode")]
    public bool InterstitialsTestMode
    {
        get => Ads?.InterstitialsTestMode ?? false;
        set { if (Ads is { } ads) ads.InterstitialsTestMode = value; }
    }

    [DebugOption("Advertisement", "Show Mock Ads")]
    public bool ShowMockAds
    {
        get => _useMockAdProvider;
        set
        {
            // The choice is stored before the controller is looked up, so the row shows it even
            // when there is no controller to receive it.
            _useMockAdProvider = value;
            Ads?.Cheat_SelectAdProvider(value);
        }
    }

    [DebugOption("Advertisement", "Available")]
    public bool AdvertisementAvailable => Ads?.AdvertisementAvailable ?? false;

    [DebugOption("Advertisement", "IsProviderInitialized")]
    public bool IsProviderInitialized => Ads?.IsProviderInitialized ?? false;

    [DebugOption("Advertisement", "IsLoadInterstitialCalled")]
    public bool IsLoadInterstitialCalled => Ads?.IsLoadInterstitialCalled ?? false;

    [DebugOption("Advertisement", "IsInterstitialReady")]
    public bool IsInterstitialReady => Ads?.IsInterstitialReady ?? false;

    [DebugOption("Advertisement", "IsRewardedVideosAvailable")]
    public bool IsRewardedVideosAvailable => Ads?.IsRewardedVideosAvailable ?? false;

    /// <summary>
    /// This row and the next report the feature flags from the loaded definitions. They say what is
    /// configured, not whether an ad system was built or has an ad ready.
    /// </summary>
    [DebugOption("Advertisement", "AdSystem_Enabled")]
    public bool AdSystemEnabled => State?.DefsController?.FeaturesInfo?.AdSystem ?? false;

    [DebugOption("Advertisement", "AdNetwork_Enabled")]
    public bool AdNetworkEnabled => State?.DefsController?.FeaturesInfo?.AdNetwork ?? false;

    /// <summary>
    /// This row and the three after it look inside the wrapper at each provider separately, while
    /// IsInterstitialReady and IsRewardedVideosAvailable above report the controller's own answer.
    /// Comparing them shows which side has an ad.
    /// </summary>
    [DebugOption("Advertisement", "IsInterstitialReady_AdSystem")]
    public bool IsInterstitialReadyAdSystem => Wrapper?.AdSystemProvider.IsInterstitialReady ?? false;

    [DebugOption("Advertisement", "IsRewardedVideosAvailable_AdSystem")]
    public bool IsRewardedVideosAvailableAdSystem => Wrapper?.AdSystemProvider.IsRewardedVideoAvailable ?? false;

    [DebugOption("Advertisement", "IsInterstitialReady_ThirdParty")]
    public bool IsInterstitialReadyThirdParty => Wrapper?.ThirdPartyProvider.IsInterstitialReady ?? false;

    [DebugOption("Advertisement", "IsRewardedVideosAvailable_ThirdParty")]
    public bool IsRewardedVideosAvailableThirdParty => Wrapper?.ThirdPartyProvider.IsRewardedVideoAvailable ?? false;

    [DebugOption("Advertisement", "Provider")]
    public string Provider => Ads?.ActiveProvider is { } provider ? ProviderName(provider.GetType()) : string.Empty;

    [DebugOption("Advertisement", "AdNetwork_TestMode")]
    public bool AdNetworkTestMode
    {
        get => Ads?.AdNetworkTestMode ?? false;
        set { if (Ads is { } ads) ads.AdNetworkTestMode = value; }
    }

    [DebugOption("Advertisement", "AdNetwork_DebugMode")]
    public bool AdNetworkDebugMode
    {
        get => Ads?.AdNetworkDebugMode ?? false;
        set { if (Ads is { } ads) ads.AdNetworkDebugMode = value; }
    }

    /// <summary>
    /// From here to the forced ads the rows go to the ad system of the context, not through the
    /// game state, so they don't depend on a state being present.
    /// </summary>
    [DebugOption("Advertisement", "AdNetwork_IsReadyToUse")]
    public bool AdNetworkIsReadyToUse => KettleVaneContext.AdSystem.IsAdNetworkReadyToUse;

    [DebugOption("Advertisement", "IsAdNetworkServiceAvailable")]
    public string IsAdNetworkServiceAvailable => KettleVaneContext.AdSystem.IsAdNetworkServiceAvailable ? "True" : "False";

    [DebugOption("Advertisement")]
    public void AdSystemPrintMainDebugInfo() => PrintAdSystemDebugInfo(false);

    [DebugOption("Advertisement")]
    public void AdSystemPrintFullDebugInfo() => PrintAdSystemDebugInfo(true);

    [DebugOption("Advertisement")]
    public void ForceShowAdNetworkInterstitialAd() => KettleVaneContext.AdSystem.ForceShowAdNetworkInterstitialAd();

    [DebugOption("Advertisement")]
    public void ForceShowAdNetworkRewardedAd() => KettleVaneContext.AdSystem.ForceShowAdNetworkRewardedAd();

    // The system that isn't built (feature off, or the stand-in) has no snapshot; saying so beats printing nothing.
    private static void PrintAdSystemDebugInfo(bool full) =>
        EngineConsole.Log(KettleVaneContext.AdSystem.CollectDebugInfo() is { } info ? AdSystemDebugText.Format(info, full) : "[AdSystemInfo] no ad system [End AdSystemInfo]");

    [DebugOption("Advertisement", "InternetReachability")]
    public string InternetReachability => NetworkReachabilityDetector.GetNetworkReachability().ToString();

    [DebugOption("AbTestConfigSelector", "Print info")]
    public void AbTestConfigPrintInfo() => State?.AbTestConfigSelectController?.Debug_LogInfo();

    [DebugOption("AbTestConfigSelector", "Change af campaign")]
    public void AbTestConfigChangeCampaign() => State?.AbTestConfigSelectController?.Debug_ChangeAfCampaign();

    [DebugOption("AbTestConfigSelector", "Reset af campaign")]
    public void AbTestConfigResetCampaign() => State?.AbTestConfigSelectController?.Debug_ResetAfCampaign();

    /// <summary>
    /// Setting a total is turned into a difference, because the controller is changed by adding or
    /// spending. With 30 held, entering 50 adds 20 and entering 10 spends 20; entering 30 calls
    /// neither operation.
    /// </summary>
    [DebugOption("Energy", "Energy Amount")]
    public int EnergyAmount
    {
        get => State?.EnergyController?.EnergyAmount ?? 0;
        set
        {
            if (State?.EnergyController is not { } energy) return;
            var difference = value - energy.EnergyAmount;
            if (difference > 0) energy.AddEnergyAmount(difference, false, false, 0);
            else if (difference < 0) energy.DecreaseEnergyAmount(-difference);
        }
    }

    [DebugOption("Energy", "Max Amount")]
    public int MaxEnergy => State?.EnergyController?.MaxEnergy ?? 0;

    [DebugOption(TimeCategory, "Cheat Offset")]
    public int CheatOffset => State?.TimeController?.TimeCheatOffsetInSeconds ?? 0;

    /// <summary>
    /// Shows the full count the progress manager gives for the current level. Both the blog manager
    /// and its progress manager must exist, otherwise the row shows 0.
    /// </summary>
    [DebugOption(BlogCategory, "BlogXp")]
    public int BlogXp => Blog()?.ProgressManager is { } progress ? progress.GetFullBlogXpCount(progress.CurrentLevelId) : 0;

    [DebugOption(AroundTheWorldCategory, "Tickets")]
    public int AtwTickets => Manager<AroundTheWorldManager>()?.TicketsAmount ?? 0;

    [DebugOption("Locales", "Current Locale")]
    public string CurrentLocale => State?.LocaleController?.CurrentLocale.ToString() ?? string.Empty;

    [DebugOption("Locales", "System Language")]
    public string SystemLanguage => Application.SystemLanguage;

    [DebugOption("Locales", "CurrentUICulture")]
    public string CurrentUiCulture => CultureInfo.CurrentUICulture.EnglishName;

    /// <summary>
    /// Writes the offset outright, unlike the plus and minus buttons below, which ask the time
    /// controller for a relative step.
    /// </summary>
    [DebugOption(TimeCategory, "Reset Cheat Offset")]
    public void ResetCheatOffset() => SetOffset(0);

    [DebugOption(TimeCategory, "+1 minute")]
    public void AddMinuteTimeOffset() => State?.TimeController?.AddMinutes(1);

    [DebugOption(TimeCategory, "+1 hour")]
    public void AddHourTimeOffset() => State?.TimeController?.AddHours(1);

    [DebugOption(TimeCategory, "+1 day")]
    public void AddDayTimeOffset() => State?.TimeController?.AddDays(1);

    [DebugOption(TimeCategory, "-1 day")]
    public void RemoveDayTimeOffset() => State?.TimeController?.AddDays(-1);

    [DebugOption(TimeCategory, "-1 hour")]
    public void RemoveHourTimeOffset() => State?.TimeController?.AddHours(-1);

    /// <summary>
    /// Goes back to the entry point without touching progress. It passes false where the resets
    /// pass true, so keep the two calls distinct when editing.
    /// </summary>
    [DebugOption(StateCategory, "Restart game")]
    public void RestartGame() => Loading?.GoEntryPoint(false);

    [DebugOption(StateCategory, "Reset Local Progress")]
    public void ResetLocalProgress() => ResetProgress(false);

    [DebugOption(StateCategory, "Reset All Progress")]
    public void ResetAllProgress() => ResetProgress(true);

    /// <summary>
    /// One button serves both ways: each press flips the visualiser, and turning it on collects the
    /// colliders and graphics of the scene as it is then.
    /// </summary>
    [DebugOption("Profiling", "Show Colliders")]
    public void ShowColliders() => _collidersVisualizer.ToggleCollidersVisibility();

    [DebugOption("Profiling", "Open Empty Scene")]
    public void OpenEmptyScene() => Loading?.LoadScene(SceneName.EmptySceneName);

    /// <summary>
    /// The example scene is given the game's sound mixer group, or null when no audio settings
    /// instance exists.
    /// </summary>
    [DebugOption("Profiling", "Open Ad Network Example Scene")]
    public void OpenAdNetworkExampleScene() => AdNetworkExampleScene.Load(AudioSettings.Instance?.SoundMixerGroup);

    [DebugOption("Cheats", "Unlock All Boosters")]
    public void UnlockAllBoosters() => State?.BoostersController?.UnlockAllBoosters();

    /// <summary>
    /// The log buttons replace both filters, tags and types, and don't add to what was active. The
    /// last button pressed therefore decides everything, and this one undoes either of the two
    /// below.
    /// </summary>
    [DebugOption("Log Settings")]
    public void LogAll()
    {
        LogUtility.ActiveTags = [.. LogUtility.GetAllTags()];
        LogUtility.ActiveTypes = [.. LogUtility.GetAllTypes()];
    }

    [DebugOption("Log Settings")]
    public void LogAllBraincloud()
    {
        LogUtility.ActiveTags = [BackendTag];
        LogUtility.ActiveTypes = [.. LogUtility.GetAllTypes()];
    }

    [DebugOption("Log Settings")]
    public void LogOnlyErrors()
    {
        // All tags are switched back on as well; otherwise pressing this after the BrainCloud
        // filter would show the warnings and errors of that one tag only.
        LogUtility.ActiveTags = [.. LogUtility.GetAllTags()];
        LogUtility.ActiveTypes = [LogType.Warning, LogType.Error, LogType.Exception, LogType.Assert];
    }

    /// <summary>
    /// The exception is created and handed to the logger but not thrown, so the reporting path is
    /// exercised without interrupting the game.
    /// </summary>
    [DebugOption("Log Settings")]
    public void LogNonFatal() => Log.TraceException(new InvalidOperationException("Test Non-fatal exception"), true);

    [DebugOption("Notifications")]
    public void TestNotifications() => State?.NotificationsController?.Cheat_ScheduleTestNotifications();

    /// <summary>The difficulty the level manager's level would get now (a kitchen's own level counts no new attempt).</summary>
    [DebugOption("Autobalance")]
    public float CurrentDifficulty
    {
        get
        {
            if (Manager<BaseLevelManager>() is not { } level || State?.AutobalanceController is not { } autobalance) return 0f;
            // The second argument is false for a kitchen's level manager and true for any other.
            var difficulty = autobalance.GetDifficultyForLevel(level.CurrentLevelId, level is not KitchenLevelManager)?.Difficulty ?? 0f;
            // A missing result has already become 0 above; NaN and infinity are turned into 0 here
            // too, so the row always has an ordinary number to show.
            return float.IsFinite(difficulty) ? difficulty : 0f;
        }
    }

    [DebugOption("Mail")]
    public void TryReceiveMail() => State?.InboxController?.ReceiveMail();

    [DebugOption("Energy", "Add Endless Energy +1m")]
    public void AddEndlessEnergy() => State?.EnergyController?.AddEndlessEnergy(TimeDelta.FromMin(1));

    [DebugOption("Energy", "Complete All Endless Energy")]
    public void CompleteEndlessEnergy() => State?.EnergyController?.CompleteEndlessEnergy();

    [DebugOption("Energy", "Lose All Energy")]
    public void LoseAllEnergy()
    {
        // Spends exactly the amount held, read just before the call, so 30 held means 30 spent.
        // Endless energy has its own button and isn't touched here.
        if (State?.EnergyController is { } energy) energy.DecreaseEnergyAmount(energy.EnergyAmount);
    }

    [DebugOption("BrainCloud", "Force save and Upload")]
    public void ForceSaveAndUpload() => State?.SaveAndUpload(true);

    [DebugOption("BrainCloud", "Get Identities")]
    public void GetIdentities()
    {
        // The cloud controller isn't used below; its presence is the condition for asking, since
        // the request itself goes through the shared wrapper holder.
        if (State?.CloudController is null) return;
        // The answer comes through a callback, so the console text appears when the request
        // completes and not when the button returns. Each identity takes one line in the form "key
        // : value".
        Qor.BrainCloudSupport.Exceptions.BrainCloudExtensions.GetIdentities(Qor.BrainCloudSupport.BrainCloudWrapperHolder.Instance)
            .Then(identities => EngineConsole.Log(string.Join("\n", identities.Select(i => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", i.Key, i.Value)))));
    }

    [DebugOption(BlogCategory, "+1 BlogXp")]
    public void AddOneBlogXp() => AddBlogXp(1);

    [DebugOption(BlogCategory, "-1 BlogXp")]
    public void RemoveOneBlogXp() => AddBlogXp(-1);

    [DebugOption(BlogCategory, "+10 BlogXp")]
    public void AddTenBlogXp() => AddBlogXp(10);

    [DebugOption(BlogCategory, "-10 BlogXp")]
    public void RemoveTenBlogXp() => AddBlogXp(-10);

    [DebugOption(BlogCategory, "+25 BlogXp")]
    public void AddTwentyFiveBlogXp() => AddBlogXp(25);

    [DebugOption(BlogCategory, "-25 BlogXp")]
    public void RemoveTwentyFiveBlogXp() => AddBlogXp(-25);

    /// <summary>
    /// Event points go to a manager of their own, so this button and the next leave the progress
    /// manager behind the BlogXp row alone.
    /// </summary>
    [DebugOption(BlogCategory, "+5 BlogXp (Event)")]
    public void AddEventBlogXp() => Blog()?.EventProgressManager?.AddBlogXp(5);

    [DebugOption(BlogCategory, "-5 BlogXp (Event)")]
    public void RemoveEventBlogXp() => Blog()?.EventProgressManager?.AddBlogXp(-5);

    [DebugOption(BlogCategory, "ResetBlogProgress")]
    public void ResetBlogProgress() => Blog()?.ProgressManager?.Cheat_ResetBlogProgress();

    [DebugOption(BlogCategory, "RegenerateAllTasks")]
    public void RegenerateAllBlogTasks() => Blog()?.TasksManager?.Cheat_RegenerateAllTasks();

    [DebugOption(BlogCategory, "ResetTasksProgress")]
    public void ResetBlogTasksProgress() => Blog()?.TasksManager?.Cheat_ResetTasksProgress();

    [DebugOption(BlogCategory, "Complete Random Daily Task")]
    public void CompleteRandomDailyTask() => CompleteRandomBlogTask(tasks => tasks.ActiveDailyTasks);

    [DebugOption(BlogCategory, "Complete Random Weekly Task")]
    public void CompleteRandomWeeklyTask() => CompleteRandomBlogTask(tasks => tasks.ActiveWeeklyTasks);

    [DebugOption(AroundTheWorldCategory, "+1 Ticket")]
    public void AddTicket() => AddTickets(1);

    [DebugOption(AroundTheWorldCategory, "+10 Tickets")]
    public void AddTenTickets() => AddTickets(10);

    [DebugOption(AroundTheWorldCategory, "+100 Tickets")]
    public void AddHundredTickets() => AddTickets(100);

    [DebugOption(AroundTheWorldCategory, "Add Collectibles Progress")]
    public void AddCollectiblesProgress() => Manager<AroundTheWorldManager>()?.Cheat_AddCollectiblesProgress();

    [DebugOption("App Detect", "Log app detect status")]
    public void LogAppDetectStatus()
    {
        foreach (var id in AppDetect.AvailableAppIds) EngineConsole.Log(string.Format("{0} : {1}", id, AppDetect.IsAppInstalled(id, false)));
    }

    /// <summary>The backend client's log tag.</summary>
    private const int BackendTag = 11;

    private AdvertisementController? Ads => State?.AdvertisementController;

    /// <summary>
    /// The cast gives null when the active provider isn't a wrapper. The four per-provider rows
    /// then read false, even if that provider has an ad ready.
    /// </summary>
    private IAdvertisementProviderWrapper? Wrapper => Ads?.ActiveProvider as IAdvertisementProviderWrapper;

    // The panel is open in every scene; each option checks that the scene it acts on has its manager.
    private static T? Manager<T>() where T : class => GameState.TryGetManager<T>(false);

    private static BlogManager? Blog() => Manager<BlogManager>();

    private static void AddBlogXp(int xp) => Blog()?.ProgressManager?.AddBlogXp(xp);

    /// <summary>Fills one of the unfinished tasks, picked at random; nothing when every task is done.</summary>
    private static void CompleteRandomBlogTask(Func<BlogTasksSubManager, IReadOnlyList<ActiveBlogTaskItem?>> active)
    {
        if (Blog()?.TasksManager is not { } tasks) return;
        // Drops empty slots first, since the list may hold nulls, then finished tasks. A task at 5
        // of 5 is left out and one at 4 of 5 stays.
        var open = active(tasks).OfType<ActiveBlogTaskItem>().Where(t => t.Progress < t.MaxProgress).ToList();
        if (open.Count == 0) return;
        var task = open[Random.Shared.Next(open.Count)];
        // The task is named by its type and target, not by the picked object, and the amount
        // passed is the whole maximum, not the remainder: a task at 3 of 10 is sent 10.
        tasks.AddTaskProgress(task.TaskType, task.Target, task.MaxProgress);
    }

    private static void AddTickets(int count) => Manager<AroundTheWorldManager>()?.AddTickets(count);

    /// <summary>A provider's class name, without the type arguments a generic wrapper carries.</summary>
    private static string ProviderName(Type type) => type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] : type.Name;

    private DateTime? GameTime => State?.TimeController?.InterpolatedTime;

    private void SetOffset(int seconds)
    {
        if (State?.TimeController is { } time) time.TimeCheatOffsetInSeconds = seconds;
    }

    private void ResetProgress(bool complete)
    {
        // Progress is reset before the return to the entry point, so that the game starts again
        // from the reset data. The flag separates the two buttons: false for local progress, true
        // for all.
        State?.ProgressController?.ResetProgress(complete);
        Loading?.GoEntryPoint(true);
    }
}
