/*
 * Joins loading and saving for types that do both.
 */
namespace Qor.Utils.Xml;

public interface XmlNodeSerializable<T> : XmlNodeLoadable<T>, XmlNodeSaveable<T>
{
}
