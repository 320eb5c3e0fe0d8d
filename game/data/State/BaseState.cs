using Newtonsoft.Json;

namespace Zozizur.Core.Controller.State;

/// <summary>
/// The base of every saved record. It sits beside the data model rather than with the game state because the
/// A/B records, which the data model's own logic keeps, are saved records too.
/// Lifecycle of a record: constructed with its defaults, filled from a file (or not), <see cref="PostLoad"/> once,
/// then <see cref="PreSave"/> before each save.
/// </summary>
public class BaseState
{
    /// <summary>A concrete record answers true; the base itself is never written.</summary>
    [JsonIgnore]
    public virtual bool ShouldSerialize => false;

    /// <summary>The record's format version; the save check compares it with the running client's.</summary>
    [JsonProperty("cfg_ver", Order = -2)]
    public virtual int CfgVer { get; set; }

    public virtual void PreSave() { }

    public virtual void PostLoad() { }
}
