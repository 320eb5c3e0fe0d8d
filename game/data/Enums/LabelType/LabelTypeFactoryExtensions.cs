/*
 * Adds value.ConvertToString() to LabelType, forwarding to the method LabelTypeFactory inherits.
 */
namespace Zozizur.Core.Config;

public static class LabelTypeFactoryExtensions
{
    public static string ConvertToString(this LabelType value) => LabelTypeFactory.ConvertToString(value);
}
