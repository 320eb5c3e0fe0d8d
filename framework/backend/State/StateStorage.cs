/*
 * Wraps a save body with the client version and format number it was written with, so both can be
 * checked before the body is used.
 */
using Newtonsoft.Json;

namespace Qor.BrainCloudSupport.State;

/// <summary>The stored document: who wrote it, the save format of its body, and the body.</summary>
public sealed class StateStorage<TContainer>
{
    /// <summary>
    /// Lets Json.NET create an empty record and then fill it, so members absent from the document
    /// keep their defaults.
    /// </summary>
    public StateStorage() { }

    public StateStorage(string clientVersion, int stateVersion, TContainer? body)
    {
        this.clientVersion = clientVersion;
        this.stateVersion = stateVersion;
        this.body = body;
    }

#pragma warning disable IDE1006 // the stored document's member names
    [JsonProperty("clientVersion")] public string clientVersion = "";
    [JsonProperty("stateVersion")] public int stateVersion;
    [JsonProperty("body")] public TContainer? body;
#pragma warning restore IDE1006

    public override string ToString() => string.Format("{0}: {1}, {2}: {3}, {4}: {5}", "clientVersion", clientVersion, "stateVersion", stateVersion, "body", body);
}
