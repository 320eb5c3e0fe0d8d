/*
 * Reports an unusable argument by name and reason, with factories for the null and empty cases.
 */
namespace Qor.Utils.Exceptions;

public sealed class InvalidArgumentException : WrapperException
{
    public InvalidArgumentException(string? argumentName, string? reason, string? context)
        : base(FormatMessage(argumentName, reason, context)) { }

    public static InvalidArgumentException Null(string? argumentName, string? context = "") => new(argumentName, "null", context);

    public static InvalidArgumentException Empty(string? argumentName, string? context = "") => new(argumentName, "empty", context);

    /// <summary>
    /// The context is optional: Null("id") reads "Argument 'id' is null." and Null("id", "Load")
    /// reads "Argument 'id' is null for 'Load'."
    /// </summary>
    private static string FormatMessage(string? argumentName, string? reason, string? context) =>
        string.IsNullOrEmpty(context)
            ? $"Argument '{argumentName}' is {reason}."
            : $"Argument '{argumentName}' is {reason} for '{context}'.";
}
