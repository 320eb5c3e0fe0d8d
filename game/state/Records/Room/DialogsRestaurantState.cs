/*
 * Holds one restaurant's watched dialogs as a list of strings, empty at first.
 */
namespace Zozizur.Core.Controller.State;

public sealed class DialogsRestaurantState
{
    public List<string> DialogWatched { get; set; } = [];
}
