/*
 * Builds and stores a handler for each config item unlocked by an event. CreateHandlersFromList
 * picks those items, CreateHandler finds the prototype by the item's condition value, and the
 * spawned handler is initialised and stored under the item's id for GetHandler.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Vanity;

/// <summary>The handler of each event-bound vanity item, made from one prototype per event kind.</summary>
public sealed class VanityItemHandlersHolder
{
    /// <summary>
    /// Keys are compared exactly with a lower-cased condition value, so "Tournament" finds
    /// "tournament", but a key containing capitals would never match.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, BaseVanityItemHandler> EventHandlersLookupTable =
        new Dictionary<string, BaseVanityItemHandler>(StringComparer.Ordinal)
        {
            ["tournament"] = new TournamentFramesHandler(),
            ["moonpath_global"] = new StarTournamentVanityItemsHandler(),
            ["around_the_world"] = new AtwVanityItemHandler(),
            [AnalyticsHelper.VanityItemSourceBlogEvent] = new BlogEventItemHandler(),
        };

    private readonly Dictionary<VanityItemId, BaseVanityItemHandler> _handlers = new();

    /// <summary>
    /// Null for items without a handler, such as those not bound to an event.
    /// </summary>
    public BaseVanityItemHandler? GetHandler(VanityItemId id) => _handlers.GetValueOrDefault(id);

    public void CreateHandlersFromList(List<VanityUnlockItem>? items, VanityItemsController controller)
    {
        foreach (var item in items ?? [])
            if (item.UnlockConditionType == UnlockCondition.Event)
                CreateHandler(item, controller);
    }

    private void CreateHandler(VanityUnlockItem item, VanityItemsController controller)
    {
        if (string.IsNullOrEmpty(item.ConditionValue))
        {
            Log.TraceError(VidivavEroVor.Behaviour, "VanityItemHandlersHolder.CreateHandler(): event VanityItem has empty conditionValue!");
            return;
        }
        if (!EventHandlersLookupTable.TryGetValue(item.ConditionValue.ToLowerInvariant(), out var prototype))
        {
            Log.TraceError(VidivavEroVor.Behaviour,
                "VanityItemHandlersHolder.CreateHandler(): event VanityItems with conditionValue = \"" + item.ConditionValue + "\" are not supported");
            return;
        }
        // A fresh instance is needed because a handler stores its own item and controller;
        // initialising the shared prototype would let items overwrite each other.
        var handler = prototype.SpawnHandler();
        handler.Init(item.VanityItemId, controller);
        // A second entry with the same id replaces the first instead of throwing.
        _handlers[item.VanityItemId] = handler;
    }
}
