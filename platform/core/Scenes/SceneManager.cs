/*
 * Gives game code its entry points for registering, loading, unloading and finding scenes.
 * Builders live here in a static table guarded by a lock, while loaded scenes, pending operations
 * and event handlers belong to the SceneRegistry of the current EngineState. A scene must be
 * registered before it is loaded: the load methods check the name first, and the registry later
 * fetches the builder by that name.
 */
namespace KettleVane.Platform;

/// <summary>
/// Scenes are built by code: a builder registered under the scene's name creates its objects when it loads.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its builder; names are case-sensitive.
    /// </summary>
    public static void RegisterScene(string name, Action<Scene> build)
    {
        lock (Builders) Builders[name] = build;
    }

    public static bool IsRegistered(string name) { lock (Builders) return Builders.ContainsKey(name); }

    internal static Action<Scene>? BuilderFor(string name) { lock (Builders) return Builders.GetValueOrDefault(name); }

    /// <summary>
    /// Reading this can create a scene: with none active, the registry makes an empty one named
    /// Untitled.
    /// </summary>
    public static Scene ActiveScene => EngineState.Current.Scenes.ActiveSceneOrCreate;
    public static int SceneCount => EngineState.Current.Scenes.Loaded.Count;
    public static Scene GetSceneAt(int index) => EngineState.Current.Scenes.Loaded[index];

    /// <summary>
    /// Names need not be unique, as an additive load can repeat one; the earliest loaded match is
    /// returned.
    /// </summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in EngineState.Current.Scenes.Loaded) if (s.Name == name) return s;
        return null;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        EngineState.Current.Scenes.SetActive(scene);
        return true;
    }

    /// <summary>Raised once for every scene that finished loading.</summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => EngineState.Current.Scenes.Loaded_ += value;
        remove => EngineState.Current.Scenes.Loaded_ -= value;
    }

    /// <summary>
    /// Handlers are stored in the current EngineState's registry, so they must be removed while
    /// that same state is current.
    /// </summary>
    public static event Action<Scene> SceneUnloaded
    {
        add => EngineState.Current.Scenes.Unloaded += value;
        remove => EngineState.Current.Scenes.Unloaded -= value;
    }

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => EngineState.Current.Scenes.ActiveChanged += value;
        remove => EngineState.Current.Scenes.ActiveChanged -= value;
    }

    /// <summary>Loads a scene at once; an unknown name is logged and loads nothing.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckKnown(name)) return null;
        return EngineState.Current.Scenes.LoadNow(name, mode);
    }

    /// <summary>
    /// Only queues the load, which moves forward as the registry advances each frame. An unknown
    /// name is logged and gives null, so callers must check the result before using it.
    /// </summary>
    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        CheckKnown(name) ? EngineState.Current.Scenes.QueueLoad(name, mode) : null;

    public static SceneOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            EngineConsole.LogError($"Scene '{scene.Name}' can't be unloaded because it is not loaded.");
            return null;
        }
        return EngineState.Current.Scenes.QueueUnload(scene);
    }

    /// <summary>
    /// Guards the registry's LoadNow, which takes the builder to be present. Entries are never
    /// removed from the table, so a name that passes here still has a builder when a queued load
    /// activates frames later.
    /// </summary>
    private static bool CheckKnown(string name)
    {
        if (IsRegistered(name)) return true;
        EngineConsole.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
        return false;
    }
}
