/*
 * Removes single and double quotes anywhere in the text, not just around it.
 */
namespace Qor.Utils.Extensions;

public static class StringExtensions
{
    public static string StripQuotes(this string str) => str.Replace("'", "").Replace("\"", "");
}
