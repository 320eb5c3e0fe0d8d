/*
 * Translates between record classes and the type names written in saves, in both directions.
 * Json.NET calls Binder: on reading, BindToType looks the name up in ByName; on writing,
 * BindToName looks the class up in ByType. Both throw when the table has no entry, so a record
 * class must be listed here before it can be saved under "$type". Changing a listed name changes
 * the save format, since files already written keep the old spelling.
 */
using Newtonsoft.Json.Serialization;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.AbTestAlteration;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.State;

/// <summary>
/// The closed table of the class names a save file may carry in "$type", spelled as the files spell them whatever
/// namespace holds the class today. A save comes from the device or the cloud, so a name outside the table never
/// builds anything: it fails the read of that file.
/// </summary>
public static class SaveTypeTable
{
    /// <summary>
    /// Written as the assembly part of each "$type" and required on reading. It is part of the save
    /// format and need not match the assembly that holds the classes, so changing it makes existing
    /// saves unreadable.
    /// </summary>
    public const string ModuleName = "Assembly-Vellum";

    /// <summary>
    /// Keys compare by exact case. Entries built with State(nameof(...)) follow the class name, so
    /// renaming such a class also changes its saved name; to keep old files readable, its key must
    /// then stay as a literal with the old spelling. The literal keys are names that do not fit the
    /// State prefix, one of them without a namespace.
    /// </summary>
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal)
    {
        ["Zozizur.Core.Controller.AbTestConfigSelectControllerState"] = typeof(AbTestConfigSelectControllerState),
        ["Zozizur.Core.Controller.BlogControllerState"] = typeof(BlogControllerState),
        ["Zozizur.Core.Controller.CrossPromoControllerState"] = typeof(CrossPromoControllerState),
        ["Zozizur.Core.Controller.SessionControllerState"] = typeof(SessionControllerState),
        ["LocalProgressControllerState"] = typeof(LocalProgressControllerState),
        [State(nameof(AbTestControllerState))] = typeof(AbTestControllerState),
        [State(nameof(AchievementsControllerState))] = typeof(AchievementsControllerState),
        [State(nameof(AdvertisementControllerLocalState))] = typeof(AdvertisementControllerLocalState),
        [State(nameof(AdvertisementControllerState))] = typeof(AdvertisementControllerState),
        [State(nameof(AnalyticsControllerState))] = typeof(AnalyticsControllerState),
        [State(nameof(AroundTheWorldControllerState))] = typeof(AroundTheWorldControllerState),
        [State(nameof(AutobalanceControllerState))] = typeof(AutobalanceControllerState),
        [State(nameof(BoostersControllerState))] = typeof(BoostersControllerState),
        [State(nameof(CurrencyControllerState))] = typeof(CurrencyControllerState),
        [State(nameof(DailyRewardControllerState))] = typeof(DailyRewardControllerState),
        [State(nameof(DeeplinkControllerState))] = typeof(DeeplinkControllerState),
        [State(nameof(DialogsControllerState))] = typeof(DialogsControllerState),
        [State(nameof(EnergyControllerState))] = typeof(EnergyControllerState),
        [State(nameof(GeoInformationControllerState))] = typeof(GeoInformationControllerState),
        [State(nameof(HelpshiftControllerState))] = typeof(HelpshiftControllerState),
        [State(nameof(ImprovementControllerState))] = typeof(ImprovementControllerState),
        [State(nameof(InboxControllerLocalState))] = typeof(InboxControllerLocalState),
        [State(nameof(InboxControllerState))] = typeof(InboxControllerState),
        [State(nameof(LocaleControllerState))] = typeof(LocaleControllerState),
        [State(nameof(NotificationsControllerState))] = typeof(NotificationsControllerState),
        [State(nameof(PlayerInfoState))] = typeof(PlayerInfoState),
        [State(nameof(PlayerStateControllerLocalState))] = typeof(PlayerStateControllerLocalState),
        [State(nameof(PlayerStateControllerState))] = typeof(PlayerStateControllerState),
        [State(nameof(PrestigeControllerState))] = typeof(PrestigeControllerState),
        [State(nameof(ProgressControllerState))] = typeof(ProgressControllerState),
        [State(nameof(PurchasesControllerState))] = typeof(PurchasesControllerState),
        [State(nameof(RateDialogControllerState))] = typeof(RateDialogControllerState),
        [State(nameof(RewardsControllerState))] = typeof(RewardsControllerState),
        [State(nameof(SoundControllerState))] = typeof(SoundControllerState),
        [State(nameof(StarTournamentControllerLocalState))] = typeof(StarTournamentControllerLocalState),
        [State(nameof(StarTournamentControllerState))] = typeof(StarTournamentControllerState),
        [State(nameof(StrikeEventControllerState))] = typeof(StrikeEventControllerState),
        [State(nameof(SubscribersEventControllerState))] = typeof(SubscribersEventControllerState),
        [State(nameof(TasksControllerState))] = typeof(TasksControllerState),
        [State(nameof(TimeControllerState))] = typeof(TimeControllerState),
        [State(nameof(TournamentsControllerLocalState))] = typeof(TournamentsControllerLocalState),
        [State(nameof(TournamentsControllerState))] = typeof(TournamentsControllerState),
        [State(nameof(TripleTapControllerState))] = typeof(TripleTapControllerState),
        [State(nameof(TutorialsControllerState))] = typeof(TutorialsControllerState),
        [State(nameof(UpgradesControllerState))] = typeof(UpgradesControllerState),
        [State(nameof(VanityItemsControllerState))] = typeof(VanityItemsControllerState),
        [State(nameof(VibrationControllerState))] = typeof(VibrationControllerState),
        [State(nameof(VisitorsControllerState))] = typeof(VisitorsControllerState),
        // Records nested under a member declared as their base class.
        ["Zozizur.Core.Config.WeightedRewardItemInfo"] = typeof(WeightedRewardItemInfo),
    };

    /// <summary>
    /// Built from ByName, so it must stay below it: static initializers run in textual order. Each
    /// class may appear under one name only, because ToDictionary throws on a repeated key and the
    /// whole class would then fail to initialize.
    /// </summary>
    private static readonly Dictionary<Type, string> ByType = ByName.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>Lets a benchmark or test save a record class of its own; the game itself never widens the table.</summary>
    internal static void AddForTests(string name, Type type)
    {
        // Both maps are set so that the added class can be written as well as read back. They are
        // plain dictionaries, so this must not run while another thread saves or loads.
        ByName[name] = type;
        ByType[type] = name;
    }

    /// <summary>
    /// One shared instance is enough, since the binder holds no state and reads the static maps.
    /// </summary>
    public static ISerializationBinder Binder { get; } = new TableBinder();

    /// <summary>
    /// A live view of the keys, which also shows names added later; it gives type names without the
    /// module.
    /// </summary>
    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>The class a "$type" names, or null when the table lacks it or the module is another.</summary>
    public static Type? TryGetType(string typeName, string? moduleName) =>
        string.Equals(moduleName, ModuleName, StringComparison.Ordinal) ? ByName.GetValueOrDefault(typeName) : null;

    /// <summary>
    /// Looks up the exact runtime class. A subclass of a listed record gives null and needs its own
    /// entry.
    /// </summary>
    public static string? TryGetName(Type type) => ByType.GetValueOrDefault(type);

    /// <summary>
    /// Prefixes the namespace the files use: SoundControllerState becomes
    /// "Zozizur.Core.Controller.State.SoundControllerState".
    /// </summary>
    private static string State(string name) => "Zozizur.Core.Controller.State." + name;

    /// <summary>
    /// Adapts the two lookups to Json.NET, turning their null results into exceptions, so an
    /// unknown type stops the operation instead of being skipped.
    /// </summary>
    private sealed class TableBinder : ISerializationBinder
    {
        /// <summary>
        /// The name and the module must both match. A listed class name with another module, or
        /// with none, is refused just like an unknown name. The type comes from the table and is
        /// not searched for in loaded assemblies.
        /// </summary>
        public Type BindToType(string? assemblyName, string typeName) =>
            TryGetType(typeName, assemblyName) ??
            throw new Newtonsoft.Json.JsonSerializationException($"The save names a type it may not: '{typeName}, {assemblyName}'.");

        // A record outside the table could be written but never read back, so it fails the save instead.
        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // The message gives the full class name, which is what a maintainer needs to add the
            // missing entry.
            typeName = TryGetName(serializedType) ??
                throw new Newtonsoft.Json.JsonSerializationException($"The type '{serializedType.FullName}' is missing from the save's type table.");
            // The fixed name is written instead of the class's real assembly, because TryGetType
            // accepts no other on the way back.
            assemblyName = ModuleName;
        }
    }
}
