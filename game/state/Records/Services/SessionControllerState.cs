using Newtonsoft.Json;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

public sealed class SessionControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>Number of sessions started so far; the current session's number.</summary>
    public int CurrentSessionId;
    public DateTime CurrentSessionStartTime = DateTime.MinValue;
    public DateTime PreviousSessionStartTime = DateTime.MinValue;
    public DateTime InstallDate = DateTime.MinValue;

    /// <summary>True once this record has started a session.</summary>
    [JsonIgnore]
    public bool IsSessionStarted;
}
