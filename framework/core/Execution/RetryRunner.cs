using System.Collections;
using KettleVane.Platform;

namespace Qor.Utils.Execution;

/// <summary>
/// Runs an asynchronous attempt again after a failure, pausing e^n seconds of game time (n = 0, 1, 2, …) between
/// attempts, and hands the final result to a callback. The pauses are routines on a long-lived component: the game
/// passes its engine-callback hub, which is such a component, so this assembly need not know it.
/// </summary>
public class RetryRunner<T> : IRunner<T>
{
    private const int DefaultRetryCount = 4;

    private readonly Behaviour _corvexContext;
    private Action<IRunner<T>>? _runner;
    private Func<T, bool>? _check;
    private Action<T>? _resultCallback;
    private bool _alwaysTriggerLastIteration = true;
    private int _retryCount = DefaultRetryCount;
    private int _retryIteration = -1;
    private Routine? _retryRoutine;

    public RetryRunner(Behaviour corvexContext)
    {
        Reset();
        _corvexContext = corvexContext;
    }

    public bool IsFinished { get; private set; }

    public void Handle(Action<IRunner<T>> runner, Func<T, bool> check, Action<T>? resultCallback,
        bool alwaysTriggerLastIteration = true, int retryCount = DefaultRetryCount)
    {
        Reset();
        _runner = runner;
        _check = check;
        _resultCallback = resultCallback;
        _alwaysTriggerLastIteration = alwaysTriggerLastIteration;
        _retryCount = retryCount;
        Run();
    }

    public void Reset()
    {
        _retryIteration = -1;
        IsFinished = true;
        if (_retryRoutine is null) return;
        _corvexContext?.StopRoutine(_retryRoutine);
        _retryRoutine = null;
    }

    public virtual void OnIterationFinished(T iterationResult) => OnIterationFinished(iterationResult, false);

    public virtual void ForceFinish(T result) => OnIterationFinished(result, true);

    private void Run()
    {
        IsFinished = false;
        _runner!(this);
    }

    private void Retry(float delay) => _retryRoutine = _corvexContext.StartRoutine(Wait(delay));

    private IEnumerator Wait(float delay)
    {
        yield return new WaitForSeconds(delay);
        Run();
    }

    private void InvokeResultCallback(T iterationResult)
    {
        Reset();
        _resultCallback?.Invoke(iterationResult);
    }

    private void OnIterationFinished(T iterationResult, bool forceFinish)
    {
        if (!_check!(iterationResult))
        {
            _retryIteration++;
            var pause = MathF.Exp(_retryIteration);
            if (!forceFinish && _retryIteration < _retryCount)
            {
                Retry(pause);
                return;
            }
            if (!_alwaysTriggerLastIteration) return;
        }
        InvokeResultCallback(iterationResult);
    }
}
