using KettleVane.Platform;
using Newtonsoft.Json.Linq;

namespace Zozizur.Core.State;

/// <summary>The pattern every migrator follows; never selected while every format version is 0.</summary>
internal sealed class SampleMigrator : BaseStateMigrator
{
    public override string TargetControllerName => "progress";

    public override int InputStateVersion => 0;

    public override JToken Migrate(JToken token)
    {
        EngineConsole.Log("SampleMigrator: migration of 'progress' controller started");
        EngineConsole.Log(token["TEST"]?.ToString() ?? string.Empty);
        UpdateStateVersion(token);
        return token;
    }
}
