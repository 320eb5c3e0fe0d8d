/*
 * Holds either a value or the exception that took its place; Success is derived from the
 * exception, and ValueOrDefault hands out def after a failure.
 */
namespace Qor.Utils;

public readonly struct Result<T>
{
    public readonly Exception? Exception;
    private readonly T _value;

    private Result(T value)
    {
        _value = value;
        Exception = null;
    }

    private Result(Exception? exception)
    {
        _value = default!;
        Exception = exception;
    }

    public bool Success => Exception is null;

    public static Result<T> Of(T value) => new(value);

    public static Result<T> Of(Exception? exception) => new(exception);

    public T ValueOrDefault(T def = default!) => Success ? _value : def;
}
