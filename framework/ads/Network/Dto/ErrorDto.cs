/*
 * Pairs an error's name with its details, either of which may be null; None builds a new pair of
 * empty strings on each read.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

internal sealed class ErrorDto
{
    public ErrorDto(string? errorName, string? errorDetails)
    {
        ErrorName = errorName;
        ErrorDetails = errorDetails;
    }

    public static ErrorDto None => new("", "");

    public string? ErrorName { get; }
    public string? ErrorDetails { get; }
}
