using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.State;

/// <summary>
/// One saved record per restaurant (episode) name; a restaurant in prestige play keeps a second record under its
/// episode name followed by "_Prestige".
/// </summary>
public class RestaurantDependentState<T> : BaseState where T : class, new()
{
    public override bool ShouldSerialize => true;

    public Dictionary<string, T> RestaurantStatesByName { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The restaurant's record, made on first use; null (and an error) for an empty name.</summary>
    public T? GetOrCreateState(string? restaurantName)
    {
        if (string.IsNullOrEmpty(restaurantName))
        {
            Log.TraceError(VidivavEroVor.State, "Trying to add empty restaurant to State!");
            return null;
        }
        if (!RestaurantStatesByName.TryGetValue(restaurantName, out var state))
            RestaurantStatesByName[restaurantName] = state = new T();
        return state;
    }

    public bool HasState(string? restaurantName) =>
        !string.IsNullOrEmpty(restaurantName) && RestaurantStatesByName.ContainsKey(restaurantName);

    public void TryRemoveState(string? restaurantName)
    {
        if (string.IsNullOrEmpty(restaurantName))
        {
            Log.TraceError(VidivavEroVor.State, "Trying to remove empty restaurant from State!");
            return;
        }
        RestaurantStatesByName.Remove(restaurantName);
    }
}
