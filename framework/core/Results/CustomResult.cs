namespace Qor.Utils;

/// <summary>Base of the helpers' results: failures are returned with their exception instead of thrown.</summary>
public abstract class CustomResult
{
    protected CustomResult(bool success, Exception? exception)
    {
        Success = success;
        Exception = exception;
    }

    public bool Success { get; }
    public Exception? Exception { get; }
}
