/*
 * Holds the outcome of a call that returns nothing; a null exception is success, so default equals
 * Ok.
 */
namespace Qor.Utils;

public readonly struct EmptyResult
{
    public readonly Exception? Exception;

    private EmptyResult(Exception? exception) => Exception = exception;

    public bool Success => Exception is null;

    public static EmptyResult Ok() => default;

    public static EmptyResult Of(Exception? exception) => new(exception);
}
