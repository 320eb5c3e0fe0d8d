/*
 * Outcome of a save, built through Saved or Failed because the constructor is private.
 */
namespace Qor.Utils.Xml;

public sealed class XmlSaveResult : CustomResult
{
    private XmlSaveResult(bool success, Exception? exception) : base(success, exception) { }

    public static XmlSaveResult Saved() => new(true, null);

    public static XmlSaveResult Failed(Exception? exception) => new(false, exception);
}
