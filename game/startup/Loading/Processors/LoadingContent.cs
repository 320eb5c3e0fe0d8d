#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Utils.Loading;

/// <summary>
/// What the processors read of the game state: the bundle table, the network, the restaurant's visitors and the
/// active blog event. The visitor and blog answers come from their controllers; tests set their own.
/// </summary>
public static class LoadingContent
{
    public static BundleController? Bundles => GameState.Instance?.BundleController;

    public static Func<bool> IsNetworkAvailable { get; set; } =
        static () => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The configured visitors of a restaurant, without the player's own selection.</summary>
    public static Func<string, IReadOnlyList<string>> RestaurantVisitorNames { get; set; } = static restaurant =>
        GameState.Instance?.VisitorsController?.GetRestaurantVisitorNames(restaurant, false) ?? [];

    /// <summary>The active blog event's bundles (content, start window, dialog characters), or none.</summary>
    public static Func<IReadOnlyList<string>?> ActiveBlogEventBundles { get; set; } = static () => null;
}
