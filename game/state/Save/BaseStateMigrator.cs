using Newtonsoft.Json.Linq;

namespace Zozizur.Core.State;

/// <summary>Rewrites one controller's record from <see cref="InputStateVersion"/> to the next version.</summary>
public abstract class BaseStateMigrator
{
    public abstract string TargetControllerName { get; }

    public abstract int InputStateVersion { get; }

    public abstract JToken Migrate(JToken token);

    protected void UpdateStateVersion(JToken token)
    {
        if (token is JObject obj && obj.ContainsKey(StateData.CfgVerProperty))
            obj[StateData.CfgVerProperty] = InputStateVersion + 1;
    }
}
