#nullable enable
namespace Zozizur.Manager;

/// <summary>Loading the assets of a scene failed; the reason says which.</summary>
public sealed class LoadException : Exception
{
    public LoadException(string reason) : base("Loading scene assets failed: '" + reason + "'.") => Reason = reason;

    public string Reason { get; }
}
