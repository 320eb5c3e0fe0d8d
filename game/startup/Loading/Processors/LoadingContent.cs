#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Utils.Loading;

// The two hooks stay statics while the bundle processors are made by the composer with no context to carry them:
// the switch's tests are the only ones to set them.
/// <summary>
/// What the processors read of the game state: the bundle table, the network, the restaurant's visitors and the
/// active blog event. The visitor and blog answers come from their controllers; tests set their own.
/// </summary>
public static class LoadingContent
{
    // The processors outlive each game state: they ask the one in play.
    private static GameState? State => GameState.Instance;

    public static BundleController? Bundles => State?.BundleController;

    public static bool IsNetworkAvailable => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The configured visitors of a restaurant, without the player's own selection.</summary>
    public static IReadOnlyList<string> RestaurantVisitorNames(string restaurant) =>
        State?.VisitorsController?.GetRestaurantVisitorNames(restaurant, false) ?? [];

    /// <summary>The active blog event's bundles (content, start window, dialog characters), or none without an event.</summary>
    public static IReadOnlyList<string>? ActiveBlogEventBundles()
    {
        var state = State;
        if (state?.BlogController is not { } blog || blog.GetEventInfo(blog.GetOrCreateActiveEventState()) is not { } info)
            return null;
        var names = new List<string>();
        if (BlogEventsLoadingBundleProcessor.GetBundleName(info.Content) is { } content)
            names.Add(content);
        if (BlogEventsLoadingBundleProcessor.GetBundleName(info.StartWindow) is { } startWindow)
            names.Add(startWindow);
        if (string.IsNullOrEmpty(info.CustomDialog) || state.DialogsController?.GetDialogInfo("Blog", info.CustomDialog) is not { Phrases: { } phrases })
            return names;
        // Only characters the table lists: an unknown name would fail the whole scene switch.
        var characters = new List<string>();
        foreach (var phrase in phrases)
        {
            foreach (var character in phrase.Characters)
            {
                var name = string.Format(CultureInfo.InvariantCulture, DialogsLoadingBundleProcessor.CharactersTagFormat, "blog_" + character.Name).ToLowerInvariant();
                if (Bundles?.HasBundle(name) == true && !characters.Contains(name, StringComparer.Ordinal))
                    characters.Add(name);
            }
        }
        names.AddRange(characters);
        return names;
    }
}
