/*
 * Screens a state text cheaply before parsing it. TokenizeStateJson turns away empty and wrongly
 * framed texts through IsEmptyJson and IsValidJson, and only then lets the serializer build the
 * tree.
 */
using Newtonsoft.Json.Linq;
using Qor.Utils.Logger;

namespace Qor.Utils.Serializers;

public static class StandardJsonUtils
{
    public static bool IsEmptyJson(string? json) => string.IsNullOrEmpty(json) || json == "{}" || json == "[]";

    public static bool IsValidJson(string? rawJson)
    {
        if (string.IsNullOrWhiteSpace(rawJson)) return false;
        // Only the first and last characters are looked at, so a leading space fails, while [1]
        // passes here and fails later in ToObjectTree, which accepts objects only.
        return (rawJson[0] == '{' && rawJson[^1] == '}') || (rawJson[0] == '[' && rawJson[^1] == ']');
    }

    /// <summary>Turns a save text into an object tree; every outcome is an answer, a parse failure is logged once.</summary>
    public static JsonTokenizeResult TokenizeStateJson(StandardJsonSerializer? serializer, string? json, bool replaceTypePropertyName, out JObject? result)
    {
        result = null;
        if (IsEmptyJson(json)) return JsonTokenizeResult.NullInput;
        if (!IsValidJson(json)) return JsonTokenizeResult.InvalidStartToken;
        try
        {
            // Thrown inside the try, so a missing serializer is logged and answered as
            // TokenizeException.
            ArgumentNullException.ThrowIfNull(serializer);
            result = serializer.ToObjectTree(json!, replaceTypePropertyName);
            return JsonTokenizeResult.Success;
        }
        catch (Exception e)
        {
            result = null;
            Log.TraceException(e, true);
            return JsonTokenizeResult.TokenizeException;
        }
    }
}
