/*
 * Outcome of a save; the factories keep success free of an exception, while a failure may carry
 * null.
 */
namespace Qor.Utils.JsonUtils;

public sealed class JsonSaveResult : CustomResult
{
    private JsonSaveResult(bool success, Exception? exception) : base(success, exception) { }

    public static JsonSaveResult Saved() => new(true, null);

    public static JsonSaveResult Failed(Exception? exception) => new(false, exception);
}
