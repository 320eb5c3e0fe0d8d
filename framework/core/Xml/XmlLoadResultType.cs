/*
 * Separates the outcomes of a load; Loaded is zero and therefore also the enum's default.
 */
namespace Qor.Utils.Xml;

public enum XmlLoadResultType
{
    Loaded = 0,
    Failed = 1,
    NotFound = 2,
    InvalidXml = 3,
}
