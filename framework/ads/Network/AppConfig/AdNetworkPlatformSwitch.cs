#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>
/// Which runtime-config entry the network runs under. A development build runs as "QA" against the services server; a
/// production desktop build has no store entry, so its key is empty and the network stays inert (every show
/// <c>NotSupported</c>). "--ad-network qa|off" on the command line, or "KETTLEVANE_AD_NETWORK" in the environment,
/// overrides the build's choice, the command line first.
/// </summary>
public static class AdNetworkPlatformSwitch
{
    public const string Variable = "KETTLEVANE_AD_NETWORK";
    public const string Argument = "--ad-network";
    public const string QaPlatform = "QA";

    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> env, bool isProductionBuild) =>
        Override(args, env) ?? (isProductionBuild ? "" : QaPlatform);

    /// <summary>The entry the command line or the environment names; null when neither names one.</summary>
    public static string? Override(IReadOnlyList<string> args, Func<string, string?> env)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == Argument && Parse(args[i + 1]) is { } chosen) return chosen;
        return Parse(env(Variable));
    }

    private static string? Parse(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "qa" => QaPlatform,
        "off" => "",
        _ => null,
    };
}
