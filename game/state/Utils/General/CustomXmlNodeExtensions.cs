/*
 * Turns a config node's attribute into a price by handing its text to PriceInfo's parser, either
 * as a try-pattern or with a default.
 */
#nullable enable
using System.Xml;
using Qor.Utils.Xml;
using Zozizur.Common;

namespace Zozizur.Utils;

/// <summary>Improvement-point prices and lists read from config nodes.</summary>
public static class CustomXmlNodeExtensions
{
    public static bool TryGetAttrValue(this XmlNode node, string name, out PriceInfo priceInfo)
    {
        // The look-up's own result is ignored; the parser alone decides success.
        node.TryGetAttrValue(name, out string text);
        return PriceInfo.TryParse(text, out priceInfo);
    }

    public static PriceInfo GetAttrValue(this XmlNode node, string name, PriceInfo defaultValue) =>
        node.TryGetAttrValue(name, out PriceInfo price) ? price : defaultValue;
}
