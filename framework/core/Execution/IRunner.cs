namespace Qor.Utils.Execution;

/// <summary>How one attempt reports its result back to the runner that started it.</summary>
public interface IRunner<T>
{
    void OnIterationFinished(T iterationResult);
    void ForceFinish(T result);
}
