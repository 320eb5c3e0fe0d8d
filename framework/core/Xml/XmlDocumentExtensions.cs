/*
 * Turns an object into a document and back; both directions share one root name, so changing it
 * makes existing documents unreadable.
 */
using System.Xml;

namespace Qor.Utils.Xml;

/// <summary>One object as a whole document under the element "root".</summary>
public static class XmlDocumentExtensions
{
    private const string RootName = "root";

    public static XmlDocument CreateFrom<T>(this XmlDocument document, T instance) where T : XmlNodeSaveable<T>, new()
    {
        var root = document.CreateElement(RootName);
        instance.Save(root);
        // Attached only after Save succeeds, so a throwing Save leaves the document without a
        // root. A document that already has a root element makes this call throw.
        document.AppendChild(root);
        return document;
    }

    public static T LoadAs<T>(this XmlDocument? document) where T : XmlNodeLoadable<T>, new() =>
        new T().Load(document.SelectFirstNode(RootName)!);
}
