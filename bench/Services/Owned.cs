namespace KettleVane.Bench.Services;

/// <summary>Disposes an asynchronously disposable value at the end of a synchronous bench case.</summary>
internal sealed class Owned<T>(T value) : IDisposable where T : IAsyncDisposable
{
    public T Value { get; } = value;

    public void Dispose() => Value.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
