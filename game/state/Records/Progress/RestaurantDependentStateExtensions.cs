using Zozizur.Core.Controller.State;

namespace Zozizur;

/// <summary>The prestige mapping of the per-restaurant records.</summary>
public static class RestaurantDependentStateExtensions
{
    public static T? GetPrestigeOrDefaultState<T>(this RestaurantDependentState<T> state, IEpisodePrestigeInfo? prestige, string? episodeName) where T : class, new() =>
        state.GetOrCreateState(Key(prestige, episodeName));

    public static bool HasPrestigeOrDefaultState<T>(this RestaurantDependentState<T> state, IEpisodePrestigeInfo? prestige, string? episodeName) where T : class, new() =>
        state.HasState(Key(prestige, episodeName));

    /// <summary>
    /// A prestige round keeps the premium variants the player bought but starts with none selected. The copy gets
    /// items of its own, so clearing its selection leaves the player's choices in the normal episode untouched.
    /// </summary>
    public static ImprovementRestaurantState? GetPrestigeOrDefaultState(this ImprovementControllerState state, IEpisodePrestigeInfo? prestige, string? episodeName)
    {
        if (string.IsNullOrEmpty(episodeName) || !EpisodeConfigUtils.IsPrestigeEpisode(prestige, episodeName))
            return state.GetOrCreateState(episodeName);
        var copy = state.GetOrCreateState(EpisodeConfigUtils.GetPrestigeEpisodeName(episodeName));
        if (copy is null || copy.ImprovementItems.Count > 0)
            return copy;
        var normal = state.GetOrCreateState(episodeName);
        copy.ImprovementItems = normal?.ImprovementItems
            .Where(item => item.BoughtPremiumVariants.Count > 0)
            .Select(item => new ImprovementItemState
            {
                Name = item.Name,
                SelectedVariant = string.Empty,
                BoughtPremiumVariants = [.. item.BoughtPremiumVariants],
            })
            .ToList() ?? [];
        return copy;
    }

    private static string? Key(IEpisodePrestigeInfo? prestige, string? episodeName) =>
        !string.IsNullOrEmpty(episodeName) && EpisodeConfigUtils.IsPrestigeEpisode(prestige, episodeName)
            ? EpisodeConfigUtils.GetPrestigeEpisodeName(episodeName)
            : episodeName;
}
