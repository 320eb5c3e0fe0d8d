#nullable enable
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Zozizur.Utils;

/// <summary>
/// The game never writes object references into a save, so a "$ref" or "$id" read back is foreign: it fails the
/// read of that file (and its backup is tried) instead of quietly leaving a player's record empty.
/// </summary>
internal sealed class NoReferenceResolver : IReferenceResolver
{
    public object ResolveReference(object context, string reference) =>
        throw new JsonSerializationException($"The save holds an object reference ('$ref': '{reference}'), which a save never carries.");

    public string GetReference(object context, object value) =>
        throw new JsonSerializationException("The save writes no object references.");

    public bool IsReferenced(object context, object value) => false;

    public void AddReference(object context, string reference, object value) =>
        throw new JsonSerializationException($"The save holds an object id ('$id': '{reference}'), which a save never carries.");
}
