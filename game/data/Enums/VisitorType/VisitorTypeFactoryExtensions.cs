/*
 * Instance-style shortcut that hands a visitor type to its factory for the text.
 */
namespace Zozizur.Common;

public static class VisitorTypeFactoryExtensions
{
    public static string ConvertToString(this VisitorType value) => VisitorTypeFactory.ConvertToString(value);
}
