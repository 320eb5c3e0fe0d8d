/*
 * Runs scene switches as one promise sequence. The request methods turn a name into a target,
 * loading and common scene and pass them to LoadOrEnqueue, which starts the switch or queues it
 * while _loadingSceneState is set. The three-scene LoadScene raises _generation, creates the state
 * and chains the steps; bundle work goes through the batch loader, and scene loads run as routines
 * that settle a promise. The last steps clear the state and take the next queued request, while a
 * rejected step goes to OnFailed, which clears both state and queue and shows the error window.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.Configs;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Core.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>
/// The one way the game changes scenes. A switch shows its loading scene, downloads what the target needs, refreshes
/// configs, sound, tutorials and kitchen content, loads the target and its common scene on top, waits the loading
/// scene's minimum time, removes it and announces the result. One switch runs at a time; later requests wait in a
/// queue. A failure ends in the loading-error window. Every step belongs to one switch (its generation): a switch
/// abandoned by <see cref="GoEntryPoint"/> can no longer touch the one that replaced it.
/// Main thread only; the waits are routines on the engine-callback hub.
/// </summary>
public sealed class LoadingService : ISceneLoading
{
    private const float CheckDeprecatedDelay = 0.1f;
    /// <summary>
    /// Waited after the player closes the forced-update window, before the switch goes on.
    /// </summary>
    private const float ForceUpdateCloseDelay = 0.5f;

    private readonly BatchBundlesLoader<BundleTag> _batchLoader;
    private readonly IBundlesLoader<BundleTag> _bundlesLoader;
    private readonly IConfigsLoader _configsLoader;
    private readonly CorvexContext _corvexContext;
    /// <summary>
    /// Holds scenes that are already resolved, so a queued request is not looked up by name again
    /// when its turn comes.
    /// </summary>
    private readonly Queue<(SceneName Target, SceneName Loading, SceneName Common)> _loadingQueue = new();
    private readonly Action<Loading_BundleProgressChange> _onBundleProgress;
    /// <summary>
    /// Doubles as the busy flag: set when a switch starts, and null again after completion, failure
    /// or a forced return to the entry point.
    /// </summary>
    private LoadingSceneState? _loadingSceneState;
    private Routine? _loadingErrorWindowRoutine;
    /// <summary>
    /// The last non-empty backup given to LoadEpisode. It is kept across switches, and while it is
    /// empty the failure window gets no close action.
    /// </summary>
    private string _backupScene = "";
    /// <summary>
    /// Raised by each switch that starts and by a forced GoEntryPoint. A switch remembers its own
    /// number and is abandoned once the two differ.
    /// </summary>
    private int _generation;

    public LoadingService(CorvexContext corvexContext, IBundlesLoader<BundleTag> bundlesLoader, IConfigsLoader configsLoader,
        DiskSpaceResolver diskSpaceResolver, Func<GameState?>? state = null)
    {
        // The service outlives each game state: it asks the one in play, none where nobody says which.
        var current = state ?? (static () => null);
        Steps = new GameLoadingSteps(current);
        Scenes = () => current()?.SceneController;
        _corvexContext = corvexContext;
        _bundlesLoader = bundlesLoader;
        _configsLoader = configsLoader;
        _batchLoader = new BatchBundlesLoader<BundleTag>(bundlesLoader, diskSpaceResolver);
        // One delegate is kept for both subscribing and unsubscribing.
        _onBundleProgress = OnLoadingBundleProgressChange;
        if (!MemoryManager.HasInstance) new GameObject("[MemoryManager]").AddComponent<MemoryManager>();
    }

    /// <summary>The game's controllers and windows as the switch reaches them; tests put their own in place.</summary>
    public ILoadingSteps Steps { get; set; }

    /// <summary>The scenes the switch resolves names with; the game state's controller unless a test gives one.</summary>
    public Func<SceneController?> Scenes { get; set; }

    /// <summary>How much of the episode-loading animation is left, while that scene is up; null otherwise.</summary>
    public float? EpisodeAnimationRemaining() => EpisodeLoading?.RemainingAnimationTime;

    /// <summary>The episode loading scene's starter while that scene is up, which the switch waits for.</summary>
    public EpisodeLoadingStarter? EpisodeLoading { get; internal set; }

    public bool LoadingInProcess => _loadingSceneState is not null;

    /// <summary>
    /// Set when a switch starts and not reset when it completes or fails.
    /// </summary>
    public SceneName LastTargetScene { get; private set; }

    public LoadingSceneState? CurrentState => _loadingSceneState;

    // ---- Requests ----

    public void LoadScene(string targetSceneName)
    {
        var scenes = Scenes();
        if (scenes is null)
        {
            Log.TraceErrorFormat(VidivavEroVor.LoadingService, "LoadScene: target scene '{0}' is invalid!", targetSceneName);
            return;
        }
        var target = scenes.GetScene(targetSceneName);
        if (!target.IsValid)
        {
            Log.TraceErrorFormat(VidivavEroVor.LoadingService, "LoadScene: target scene '{0}' is invalid!", targetSceneName);
            return;
        }
        LoadOrEnqueue(target, LoadingOf(scenes, target), scenes.GetCommon(target));
    }

    public void LoadRoomScene(string episodeName) => LoadScene(SceneName.RoomScenePrefix + episodeName);

    /// <summary>
    /// A switch the player asked for by a button: a scene the bundle table does not know is told in the loading-error
    /// window (closing it runs <paramref name="closeAction"/>) instead of leaving the tap unanswered.
    /// </summary>
    public void LoadSceneOrShowError(string targetSceneName, Action? closeAction)
    {
        // A missing scene controller takes the error path too, because the pattern does not match
        // null.
        if (Scenes()?.GetScene(targetSceneName) is { IsValid: true })
        {
            LoadScene(targetSceneName);
            return;
        }
        var message = $"LoadScene: target scene '{targetSceneName}' is invalid!";
        Log.TraceError(VidivavEroVor.LoadingService, message);
        // Stops the earlier window routine first, so that two of them do not compete to show their
        // messages.
        StopErrorWindowRoutine();
        _loadingErrorWindowRoutine = _corvexContext.StartRoutine(ErrorWindowRoutine(message, closeAction));
    }

    public void LoadEpisode(string targetSceneName, string? backupScene)
    {
        // An empty backup leaves the earlier one in force.
        if (!string.IsNullOrEmpty(backupScene)) _backupScene = backupScene;
        var scenes = Scenes();
        if (scenes is null) return;
        var target = scenes.GetScene(targetSceneName);
        // Uses the episode loading scene instead of the one configured for the target. An invalid
        // target is not caught here but in the three-scene LoadScene.
        LoadOrEnqueue(target, scenes.GetScene(SceneName.EpisodeLoadingName), scenes.GetCommon(target));
    }

    public void ReloadScene()
    {
        var scenes = Scenes();
        if (scenes is null) return;
        var target = scenes.GetCurrentScene();
        // An invalid current scene gets an empty loading scene, so no loading scene is looked up
        // for it.
        LoadOrEnqueue(target, target.IsValid ? LoadingOf(scenes, target) : SceneName.Empty, scenes.GetCommon(target));
    }

    /// <summary>With <paramref name="force"/>, a switch still running no longer holds the service.</summary>
    public void GoEntryPoint(bool force)
    {
        if (force)
        {
            // Clearing the state lets the LoadScene below start at once instead of queueing.
            // Raising the generation here cuts off the old switch even if the entry point cannot
            // be resolved. For example, a switch running as 4 sees 5 after this block and 6 once
            // the new switch starts, so its remaining steps reject.
            _loadingQueue.Clear();
            _loadingSceneState = null;
            StopErrorWindowRoutine();
            _generation++;
        }
        // Without force, this request waits in the queue behind a running switch.
        LoadScene(SceneName.EntryPointName);
    }

    public void GoToStart()
    {
        var name = Scenes()?.StartSceneName;
        LoadScene(string.IsNullOrEmpty(name) ? SceneName.StartName : name);
    }

    public void LoadOrEnqueue(SceneName target, SceneName loading, SceneName common)
    {
        if (_loadingSceneState is null) LoadScene(target, loading, common);
        else _loadingQueue.Enqueue((target, loading, common));
    }

    // ---- One switch ----

    public void LoadScene(SceneName target, SceneName loading, SceneName common)
    {
        // Callers outside the request methods must make sure that no switch is running and that
        // Scenes gives a controller; LoadOrEnqueue takes care of the first.
        if (!target.IsValid)
        {
            Log.TraceErrorFormat(VidivavEroVor.LoadingService, "LoadScene: target scene '{0}' is invalid!", target.Value);
            return;
        }
        if (_loadingSceneState is not null)
        {
            Log.TraceErrorFormat(VidivavEroVor.LoadingService, "LoadScene: already in progress! Current loading scene is {0}, new target is {1}",
                _loadingSceneState.TargetScene, target);
            return;
        }
        var scenes = Scenes()!;
        var generation = ++_generation;
        var startTime = Time.TimeSinceStart;
        LastTargetScene = target;
        // The local copy is captured by the steps, which compare it with the field before they
        // report progress.
        var state = new LoadingSceneState(target);
        _loadingSceneState = state;
        var composer = new LoadingBundlesComposer(target, loading, scenes, _bundlesLoader);
        EventManager.Fire(new Scene_BeforeLoading(target));
        Steps.BeforeLoading(target);
        BaseAsyncUpdater.Collect();
        // A switch that failed or was abandoned before its own unsubscribe step leaves the handler
        // registered. Removing it first keeps progress from being counted twice.
        EventManager.Unsubscribe(_onBundleProgress);
        EventManager.Subscribe(this, _onBundleProgress);

        // Step wraps a factory, not a promise, so the check runs when the step's turn comes. A
        // step whose switch was replaced rejects without doing its work, which ends the sequence.
        // Work already begun inside a step is not interrupted, so long-running steps receive Live
        // and check it themselves.
        bool Live() => generation == _generation;
        Func<Promise> Step(Func<Promise> step) => () => Live() ? step() : Promise.Rejected(new SwitchAbandonedException());
        Func<Promise> Do(Action step) => Step(() =>
        {
            step();
            return Promise.Resolved();
        });

        Promise.Sequence(
                Step(() => LoadSceneIfValid(scenes, loading)),
                Do(Steps.SaveIfNeeded),
                Step(() => Delayer.Wait(SceneController.GetLoadingEnterTransitionTime(loading))),
                Do(ClearMemory),
                Step(() => DownloadAllRequiredBundles(composer, state, Live)),
                Do(Steps.StartWindowVisitorsDownload),
                Do(() =>
                {
                    // The batch is finished here, so the handler is dropped and the bundle share
                    // is set to full, even if the last event reported less or nothing was
                    // downloaded.
                    EventManager.Unsubscribe(_onBundleProgress);
                    state.OnUpdateBundlesProgress(1f);
                }),
                Do(() => UpdateConfigs(target)),
                Do(Steps.ClearKitchenCaches),
                Step(() => Steps.OnSoundSceneLoad(target)),
                Step(() => StartMusicBySceneLoad(target)),
                Step(() => Steps.LoadTutorials(target)),
                Step(() => CacheKitchenStuff(target)),
                Step(() => Delayer.Wait(CheckDeprecatedDelay)),
                Step(CheckIfDeprecated),
                Do(() => Steps.SetUiCameraEnabled(false)),
                Step(() => LoadSceneAsync(scenes, target, LoadSceneMode.Additive, true, state, Live)),
                Step(() => LoadSceneAsync(scenes, common, LoadSceneMode.Additive, false, state, Live)),
                Step(() => Delayer.Wait()),
                Do(() => Steps.SetUiCameraEnabled(true)),
                Step(() =>
                {
                    // Listeners hear that the scene is ready while the loading scene is still up.
                    // The elapsed time is measured after they are notified, so time spent in the
                    // handlers counts towards the minimum.
                    var type = SceneController.GetSceneType(target.Value);
                    EventManager.Fire(new Scene_Initialized(target, type));
                    EventManager.Fire(new Scene_Initialized_Post(target, type));
                    EventManager.Fire(new Scene_MainSceneLoaded());
                    return Delayer.Wait(GetLoadingWaitTime(loading, Time.TimeSinceStart - startTime));
                }),
                Do(ClearMemory),
                Step(() => UnloadScene(loading)),
                Do(() =>
                {
                    Steps.SetCurrentSceneForCrashReports(target);
                    EventManager.Fire(new Scene_LoadCompleted(target, SceneController.GetSceneType(target.Value)));
                }),
                Do(() =>
                {
                    // The state is cleared only after the completion events, so a LoadOrEnqueue
                    // call made before that is queued. It must be cleared before TryLoadFromQueue,
                    // because LoadScene refuses to start while it is set.
                    EventManager.Fire(new Scene_LoadCompleted_Post(target, SceneController.GetSceneType(target.Value)));
                    _loadingSceneState = null;
                    StopErrorWindowRoutine();
                }),
                Do(TryLoadFromQueue))
            .Catch(e => OnFailed(e, generation));
    }

    /// <summary>
    /// A loading or common scene opened as the target gets no loading scene of its own.
    /// </summary>
    private static SceneName LoadingOf(SceneController scenes, SceneName target) =>
        target.Type is SceneType.Loading or SceneType.Common ? SceneName.Empty : scenes.GetLoading(target);

    private void ClearMemory()
    {
        if (MemoryManager.HasInstance) MemoryManager.Instance.TrySafeClearMemory(true);
    }

    private Promise LoadSceneIfValid(SceneController scenes, SceneName loading)
    {
        // The loading scene's bundle is fetched on its own, ahead of the batch, because the scene
        // must be on screen while the batch runs. Single mode replaces the scenes loaded so far.
        if (!loading.IsValid) return Promise.Resolved();
        return DownloadSceneBundle(scenes, loading).Then(_ =>
        {
            SceneManager.LoadScene(loading.Value, LoadSceneMode.Single);
        });
    }

    private Promise<IBundleWrapper?> DownloadSceneBundle(SceneController scenes, SceneName scene)
    {
        // A scene without a bundle yields a null wrapper, and its load goes ahead without a
        // download.
        var bundle = scenes.GetBundleForScene(scene);
        return string.IsNullOrEmpty(bundle)
            ? Promise<IBundleWrapper?>.Resolved(null)
            : _bundlesLoader.DownloadBundle(bundle).Transform<IBundleWrapper?>(static w => w);
    }

    private Promise DownloadAllRequiredBundles(LoadingBundlesComposer composer, LoadingSceneState state, Func<bool> live)
    {
        // An abandoned switch may still be downloading its batch: this one starts once the loader is free.
        if (_batchLoader.IsDownloading)
        {
            // After the wait the method calls itself, so both the liveness and the loader are
            // checked again. An abandoned switch resolves here without downloading, and its next
            // step rejects.
            var free = new Promise();
            _corvexContext.StartRoutine(WaitForBatchLoader(free));
            return free.Then(() => live() ? DownloadAllRequiredBundles(composer, state, live) : Promise.Resolved());
        }
        // Composed only once the loader is free, so bundles the earlier batch finished are left
        // out. TotalSize is read after Download has been given the new set.
        var set = composer.ComposeRequiredBundles();
        var download = _batchLoader.Download(set);
        if (live() && _loadingSceneState == state) state.OnStartDownloadBundles(composer.SceneName, _batchLoader.TotalSize);
        return download;
    }

    private IEnumerator WaitForBatchLoader(Promise free)
    {
        while (_batchLoader.IsDownloading) yield return null;
        free.Resolve();
    }

    private void UpdateConfigs(SceneName target)
    {
        // The "or" belongs to the type pattern, so validity is required for both types. The
        // download is not awaited: the refresh below runs straight away, and a failed download is
        // only logged.
        if (target.IsValid && target.Type is SceneType.EntryPoint or SceneType.Room)
            _configsLoader.DownloadNewestConfigs().Catch(static e => Log.TraceException(e, false));
        Steps.RefreshConfigs(target);
    }

    private static Promise StartMusicBySceneLoad(SceneName target)
    {
        if (SoundManager.Instance is not { } manager) return Promise.Resolved();
        var done = new Promise();
        // A music failure is logged and counts as done, so it cannot fail the switch.
        manager.OnSceneLoad(target).Then(done.Resolve, e =>
        {
            Log.TraceError(VidivavEroVor.Audio, e.Message);
            done.Resolve();
        });
        return done;
    }

    private Promise CacheKitchenStuff(SceneName target)
    {
        if (!target.IsValid) return Promise.Resolved();
        var restaurant = target.GetRestaurantName();
        if (string.IsNullOrEmpty(restaurant)) return Promise.Resolved();
        var tasks = new List<Promise>();
        Steps.CacheKitchenStuff(target, restaurant, tasks);
        // The switch waits for all the tasks, and one that rejects fails it.
        return tasks.Count == 0 ? Promise.Resolved() : Promise.All(tasks);
    }

    private Promise CheckIfDeprecated()
    {
        if (!Steps.NeedShowForceUpdateWindow) return Promise.Resolved();
        var done = new Promise();
        // Only the window's close action resolves the promise, so the switch stays behind the
        // loading scene until the player closes the window.
        Steps.ShowForceUpdateWindow(() => Delayer.Wait(ForceUpdateCloseDelay).Then(done.Resolve));
        return done;
    }

    private Promise LoadSceneAsync(SceneController scenes, SceneName scene, LoadSceneMode mode, bool setActive, LoadingSceneState state,
        Func<bool> live)
    {
        if (!scene.IsValid) return Promise.Resolved();
        var done = new Promise();
        // The returned promise settles when the routine ends, not when the bundle arrives. A
        // failed bundle download is passed on as a rejection.
        DownloadSceneBundle(scenes, scene).Then(bundle =>
        {
            _corvexContext.StartRoutine(LoadSceneRoutine(scene, mode, setActive, bundle, state, live, done));
        }, done.Reject);
        return done;
    }

    private IEnumerator LoadSceneRoutine(SceneName scene, LoadSceneMode mode, bool setActive, IBundleWrapper? bundle,
        LoadingSceneState state, Func<bool> live, Promise done)
    {
        var operation = SceneManager.LoadSceneAsync(scene.Value, mode);
        if (operation is not null)
        {
            // Only the common scene, which loads after the target, moves the scene share. Progress
            // of 0.9 is taken as complete: the loop ends and 1 is reported while the wait below
            // continues. With bundles downloaded, an operation at 0.4 shows as 0.75 + 0.25 * 0.4 =
            // 0.85.
            if (scene.Type == SceneType.Common)
            {
                while (!operation.IsDone && operation.Progress < 0.9f)
                {
                    if (live() && _loadingSceneState == state) state.OnUpdateSceneProgress(operation.Progress);
                    yield return null;
                }
                if (live() && _loadingSceneState == state) state.OnUpdateSceneProgress(1f);
            }
            while (!operation.IsDone) yield return null;
        }
        // Keeps the bundle wrapper referenced until the load has ended, so it is not collected
        // while the scene is being read from it.
        GC.KeepAlive(bundle);
        // The lookup decides success, which also covers a load that returned no operation. A
        // missing scene rejects and takes the switch to OnFailed.
        var loaded = SceneManager.GetSceneByName(scene.Value);
        if (loaded is null)
        {
            done.Reject(new InvalidOperationException($"The scene '{scene.Value}' did not load."));
            yield break;
        }
        if (setActive) SceneManager.SetActiveScene(loaded);
        done.Resolve();
    }

    private Promise UnloadScene(SceneName scene)
    {
        // Nothing to unload, either because there was no loading scene or because it is no longer
        // loaded, counts as done.
        if (!scene.IsValid || SceneManager.GetSceneByName(scene.Value) is not { } loaded) return Promise.Resolved();
        var done = new Promise();
        _corvexContext.StartRoutine(UnloadRoutine(loaded, done));
        return done;
    }

    private static IEnumerator UnloadRoutine(Scene scene, Promise done)
    {
        var operation = SceneManager.UnloadSceneAsync(scene);
        while (operation is not null && !operation.IsDone) yield return null;
        done.Resolve();
    }

    private float GetLoadingWaitTime(SceneName loading, float passed)
    {
        // While the episode scene is up, its animation alone sets the wait. Otherwise the
        // transition time is added to what is left of the minimum: with a transition of 0.5 and a
        // minimum of 3, a switch that took 2 waits 1.5, and one that took 10 waits 0.5.
        if (EpisodeAnimationRemaining() is { } remaining) return MathF.Max(0f, remaining);
        return SceneController.GetLoadingTransitionTime(loading) + MathF.Max(0f, SceneController.GetMinimumLoadingTime(loading) - passed);
    }

    private void TryLoadFromQueue()
    {
        // Takes one request; the switch it starts takes the next one when it completes.
        if (_loadingQueue.Count == 0) return;
        var (target, loading, common) = _loadingQueue.Dequeue();
        LoadScene(target, loading, common);
    }

    private void OnLoadingBundleProgressChange(Loading_BundleProgressChange e)
    {
        var progress = _batchLoader.UpdateProgress(e);
        _loadingSceneState?.OnUpdateBundlesProgress(progress);
    }

    // ---- Failure ----

    private void OnFailed(Exception exception, int generation)
    {
        // An abandoned switch's late failure belongs to nobody.
        if (generation != _generation || exception is SwitchAbandonedException) return;
        // The failure may have come between the steps that turn the UI camera off and on, and the
        // error window needs it on.
        Steps.SetUiCameraEnabled(true);
        Log.TraceErrorFormat(VidivavEroVor.LoadingService, "LoadScene failed: {0}", exception);
        // Cleared before the window opens, so that closing it can start the backup scene at once.
        _loadingSceneState = null;
        StopErrorWindowRoutine();
        Action? close = string.IsNullOrEmpty(_backupScene) ? null : OpenBackupScene;
        _loadingErrorWindowRoutine = _corvexContext.StartRoutine(ErrorWindowRoutine(exception.Message, close));
        // Requests queued behind the failed switch are dropped, not started.
        _loadingQueue.Clear();
    }

    private IEnumerator ErrorWindowRoutine(string message, Action? close)
    {
        while (true)
        {
            // Asks for the window once a frame until it is on top, since a single request may not
            // bring it up. The routine then ends by itself.
            if (Steps.IsLoadingErrorWindowOnTop) yield break;
            Steps.ShowLoadingErrorWindow(message, close);
            yield return null;
        }
    }

    private void StopErrorWindowRoutine()
    {
        if (_loadingErrorWindowRoutine is not null) _corvexContext.StopRoutine(_loadingErrorWindowRoutine);
        _loadingErrorWindowRoutine = null;
    }

    private void OpenBackupScene()
    {
        // Goes through the name lookup and the queue like any other request, so it waits if
        // another switch has started meanwhile.
        if (!string.IsNullOrEmpty(_backupScene)) LoadScene(_backupScene);
    }

    private sealed class SwitchAbandonedException() : Exception("The scene switch was abandoned.");
}
