using Zozizur.Context;

namespace Zozizur.Core.Controller;

/// <summary>
/// The build switches the app services share. The cloud is on only with <see cref="ConfigSettings.EnableCloud"/> and a
/// services address: the command line's "--services URL" first, then the environment's "KETTLEVANE_SERVICES_URL",
/// then the build setting. Without an address the game runs offline on the disabled cloud controllers, the local
/// clock and the offline name checker. Tests choose the answers here.
/// </summary>
public static class ServiceSwitches
{
    public const string ServicesUrlVariable = "KETTLEVANE_SERVICES_URL";

    // The switches are the command line's and the environment's, read once per process; tests override them.
    internal static bool? CloudOverride { get; set; }
    internal static bool? ProductionOverride { get; set; }

    /// <summary>The address the command line gave; null when it gave none.</summary>
    public static string? CommandLineServicesUrl { get; set; }

    /// <summary>The program's arguments, kept for the switches that other libraries read themselves.</summary>
    public static IReadOnlyList<string> CommandLine { get; private set; } = [];

    // Asked every frame (the ad system's switch): each source is read only when the ones before it are blank.
    public static string ServicesUrl =>
        (NonBlank(CommandLineServicesUrl) ?? NonBlank(Environment.GetEnvironmentVariable(ServicesUrlVariable)) ?? NonBlank(Configs.Current.BrainCloudUrl) ?? "").TrimEnd('/');

    /// <summary>Whether the game plays against services at all; without an address it is the offline build.</summary>
    public static bool HasServices => ServicesUrl.Length > 0;

    public static bool IsCloudOn => CloudOverride ?? (Configs.Current.EnableCloud && !string.IsNullOrWhiteSpace(ServicesUrl));

    public static bool IsProduction => ProductionOverride ?? Configs.IsProd;

    /// <summary>Reads "--services URL" from the program's arguments; other words are left alone.</summary>
    public static void ReadCommandLine(IReadOnlyList<string> args)
    {
        CommandLine = args.ToArray();
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--services" && Uri.TryCreate(args[i + 1], UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
                CommandLineServicesUrl = args[i + 1];
    }

    internal static void ResetForTests()
    {
        CloudOverride = null;
        ProductionOverride = null;
    }

    private static string? NonBlank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
