/*
 * Outcome of loading a JSON document, built only through the four factories so that type, document
 * and success flag agree.
 */
namespace Qor.Utils.JsonUtils;

public sealed class JsonLoadResult : CustomResult
{
    /// <summary>
    /// Success is derived from the type: Loaded alone counts, so the other three are failures even
    /// when they carry no exception.
    /// </summary>
    private JsonLoadResult(JsonLoadResultType type, IJsonPayload? document, Exception? exception)
        : base(type == JsonLoadResultType.Loaded, exception)
    {
        Type = type;
        Document = document;
    }

    public JsonLoadResultType Type { get; }
    public IJsonPayload? Document { get; }

    /// <summary>
    /// The one factory that sets a document; after the others Document is null.
    /// </summary>
    public static JsonLoadResult Loaded(IJsonPayload doc) => new(JsonLoadResultType.Loaded, doc, null);
    public static JsonLoadResult Failed(Exception? exception = null) => new(JsonLoadResultType.Failed, null, exception);
    public static JsonLoadResult NotFound(Exception? exception = null) => new(JsonLoadResultType.NotFound, null, exception);
    public static JsonLoadResult Invalid(Exception? exception = null) => new(JsonLoadResultType.Invalid, null, exception);

    public override string ToString() => $"Type: {Type}, Document: {Document}, Exception: {Exception}";
}
