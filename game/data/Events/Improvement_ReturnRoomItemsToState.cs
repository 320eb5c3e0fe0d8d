/*
 * Asks for room items to be put back, either all of them or those in a list.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct Improvement_ReturnRoomItemsToState
{
    public readonly bool ReturnAllItems;
    public readonly List<ImprovementInfo>? ItemsToReturn;

    /// <summary>
    /// The list is kept by reference, so later edits by the sender show here; it may be null.
    /// </summary>
    public Improvement_ReturnRoomItemsToState(bool returnAllItems, List<ImprovementInfo>? itemsToReturn)
    {
        ReturnAllItems = returnAllItems;
        ItemsToReturn = itemsToReturn;
    }
}
