using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Qor.Configs.Impl;

/// <summary>
/// Steps one run's tasks: worker steps on a thread-pool item, main-thread steps at most every 0.33 s.
/// The worker writes what the result needs on disk and publishes it; the main thread hands it to the
/// callback, so the loader's state is written on the main thread alone. Anything that fails on the worker
/// ends the run as failed rather than leaving it in progress.
/// </summary>
public sealed class ConfigsProcessor<TPack> where TPack : notnull
{
    private const float MainThreadInterval = 0.33f;
    // How long the worker sleeps when nothing was its to do; the main thread wakes it after each step.
    private const int IdleWaitMilliseconds = 100;

    private readonly ConfigsTaskQueue<TPack> _queue;
    private readonly Action<ConfigsTaskQueue<TPack>.Result> _callback;
    private readonly Action<ConfigsTaskQueue<TPack>.Result>? _onWorkerResult;
    private readonly CustomTimer _mainThreadTimer = new(MainThreadInterval);
    private readonly AutoResetEvent _wake = new(false);
    private volatile ConfigsTaskQueue<TPack>.Result? _workerResult;
    private volatile bool _isStopped;
    private int _workerPasses;

    /// <param name="callback">Applies the result; runs on the main thread.</param>
    /// <param name="onWorkerResult">Runs on the worker once the result is known, before it is handed over (file writing).</param>
    public ConfigsProcessor(ConfigsTaskQueue<TPack> queue, Action<ConfigsTaskQueue<TPack>.Result> callback,
        Action<ConfigsTaskQueue<TPack>.Result>? onWorkerResult = null)
    {
        _queue = queue;
        _callback = callback;
        _onWorkerResult = onWorkerResult;
    }

    /// <summary>Set on the main thread once the callback has applied the run's result.</summary>
    public ConfigsTaskQueue<TPack>.Result? Result { get; private set; }

    /// <summary>How often the worker has looked at its queue; one that waits on its signal adds about ten a second.</summary>
    internal int WorkerPasses => Volatile.Read(ref _workerPasses);

    public void ScheduleOnBackgroundThread() => ThreadPool.QueueUserWorkItem(_ => ProcessOnBackgroundThread());

    public void ProcessOnMainThread()
    {
        if (Result != null || _isStopped)
            return;
        if (_mainThreadTimer.Tick(Time.UnscaledDeltaTime) && _queue.ProcessOnMainThread())
            _wake.Set();

        var result = _workerResult;
        if (result == null)
            return;
        _callback(result);
        Result = result;
    }

    public void Stop()
    {
        _isStopped = true;
        _wake.Set();
    }

    private void ProcessOnBackgroundThread()
    {
        try
        {
            while (true)
            {
                Interlocked.Increment(ref _workerPasses);
                var stepped = _queue.ProcessOnBackgroundThread();
                if (_isStopped)
                    return;
                var result = _queue.TryGetResult();
                if (result != null)
                {
                    _onWorkerResult?.Invoke(result);
                    _workerResult = result;
                    return;
                }
                if (!stepped)
                    _wake.WaitOne(IdleWaitMilliseconds);
            }
        }
        catch (Exception e)
        {
            // Ending the run as failed lets the loader settle its promise, fire the update and allow later runs.
            Log.TraceException(e, true);
            _workerResult = ConfigsTaskQueue<TPack>.Result.Failed();
        }
    }
}
