/*
 * Carries one outdated entry with what is needed to choose its migration: the controller's name,
 * the stored and current versions, and whether it belongs to the local save.
 */
using Newtonsoft.Json.Linq;

namespace Zozizur.Core.State;

/// <summary>One entry of a document whose stored format is older than the running client's.</summary>
public sealed class RawControllerStateInfo
{
    public RawControllerStateInfo(string controllerName, int rawStateVersion, int currentVersion, bool isLocalStateController,
        JToken stateToken, Type? controllerType)
    {
        ControllerName = controllerName;
        RawStateVersion = rawStateVersion;
        CurrentVersion = currentVersion;
        IsLocalStateController = isLocalStateController;
        StateToken = stateToken;
        ControllerType = controllerType;
    }

    public string ControllerName { get; }
    public int RawStateVersion { get; }
    public int CurrentVersion { get; }
    public bool IsLocalStateController { get; }
    /// <summary>
    /// Settable, unlike the other properties, because BaseStateMigrator.Migrate returns a token
    /// that may replace the one passed in.
    /// </summary>
    public JToken StateToken { get; set; }
    public Type? ControllerType { get; }
}
