using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.State;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Utils;

/// <summary>
/// Turns a downloaded cloud body into a game document through the same checks, migration and fill as a save file.
/// A document that fails them (a newer client's, a type outside the save's table) marks the game deprecated and
/// starts it again from the entry scene, where the forced update is asked for; the local save is left as it is.
/// </summary>
public sealed class StateDataRawHandler(GameState game) : RawStateHandler<StateData>
{
    protected override StateData CreateEmptyContainer() => new();

    protected override StateData? CreateStateFromContainerWithMigration(StateData container, JObject body)
    {
        try
        {
            StateData.CreateFromJObject(body, container, false);
            return container;
        }
        catch (JsonStateException)
        {
            game.Context.SetAsDeprecatedVersion();
            game.StateController?.GoEntryPoint(false);
            throw;
        }
    }
}
