/*
 * Holds the loaded scenes, the active one and the queued operations, and carries out loads and
 * unloads. Immediate loads go straight to LoadNow; queued ones wait in the pending list until
 * Advance, run once per frame, brings them there. The scene for objects that outlive loads is kept
 * apart from the loaded list, so a single-mode load leaves it alone.
 */
namespace KettleVane.Platform;

/// <summary>The engine's scene bookkeeping: builders by name, loaded scenes, the active one and pending operations.</summary>
internal sealed class SceneRegistry
{
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private Scene? _active;
    private Scene? _dontDestroy;

    public Scene ActiveSceneOrCreate
    {
        get
        {
            if (_active is not null) return _active;
            var s = new Scene("Untitled") { IsLoaded = true };
            _loaded.Add(s);
            return _active = s;
        }
    }

    public Scene? Active => _active;
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>
    /// Made on first use and not added to _loaded, so neither Loaded nor LoadNow's unloading sees
    /// it.
    /// </summary>
    public Scene DontDestroyScene => _dontDestroy ??= new Scene("DontDestroyOnLoad") { IsLoaded = true };

    public IEnumerable<Scene> AllScenes()
    {
        // Loops over a copy, so scenes may be loaded or unloaded during the enumeration.
        foreach (var s in _loaded.ToArray()) yield return s;
        if (_dontDestroy is not null) yield return _dontDestroy;
    }

    public event Action<Scene, LoadSceneMode>? Loaded_;
    public event Action<Scene>? Unloaded;
    public event Action<Scene, Scene>? ActiveChanged;

    public void SetActive(Scene scene)
    {
        // A scene that is already active or not in the loaded list changes nothing and raises no
        // event.
        if (_active == scene || !_loaded.Contains(scene)) return;
        var old = _active;
        _active = scene;
        if (old is not null) ActiveChanged?.Invoke(old, scene);
    }

    public SceneOperation QueueLoad(string name, LoadSceneMode mode)
    {
        var op = new SceneOperation(name, mode, isUnload: false);
        _pending.Add(op);
        return op;
    }

    public SceneOperation QueueUnload(Scene scene)
    {
        var op = new SceneOperation(scene.Name, LoadSceneMode.Additive, isUnload: true) { Scene = scene };
        _pending.Add(op);
        return op;
    }

    /// <summary>Advances pending operations by one frame; called by the frame loop before updates.</summary>
    public void Advance()
    {
        if (_pending.Count == 0) return;
        // A copy, because the loop removes entries and callbacks may queue more; those wait for
        // the next frame.
        foreach (var op in _pending.ToArray())
        {
            if (op.IsUnload)
            {
                _pending.Remove(op);
                Unload(op.Scene!);
                op.Finish();
                continue;
            }
            // Progress goes 0, 0.45, 0.9 over two calls, so the scene is built on the third at the
            // earliest, or later if activation is held back.
            if (op.Progress < 0.9f) { op.Progress = MathF.Min(0.9f, op.Progress + 0.45f); continue; }
            if (!op.AllowSceneActivation) continue;
            // Taken off the list before the builder and handlers run, so the operation is not
            // processed again.
            _pending.Remove(op);
            op.Scene = LoadNow(op.SceneName, op.Mode);
            op.Finish();
        }
    }

    public Scene LoadNow(string name, LoadSceneMode mode)
    {
        var build = SceneManager.BuilderFor(name)!;
        if (mode == LoadSceneMode.Single)
            foreach (var s in _loaded.ToArray()) Unload(s);

        var scene = new Scene(name);
        _loaded.Add(scene);
        var previous = _active;
        _active = scene; // objects the builder creates land in the new scene
        // A builder that throws is logged, and the scene still counts as loaded with whatever it
        // had created.
        try { build(scene); }
        catch (Exception e) { EngineConsole.LogException(e); }
        scene.IsLoaded = true;
        // An additive load hands the active role back, unless the previous scene was unloaded in
        // the meantime.
        if (mode == LoadSceneMode.Additive && previous is not null && _loaded.Contains(previous)) _active = previous;
        Loaded_?.Invoke(scene, mode);
        return scene;
    }

    public void Unload(Scene scene)
    {
        // Makes a repeated unload harmless: a queued one may find that a single-mode load already
        // removed the scene.
        if (!_loaded.Remove(scene)) return;
        foreach (var root in scene.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
        scene.IsLoaded = false;
        // The most recently loaded scene takes over; with none left, null lets ActiveSceneOrCreate
        // make a new one when asked.
        if (_active == scene) _active = _loaded.Count > 0 ? _loaded[^1] : null;
        Unloaded?.Invoke(scene);
    }

    /// <summary>
    /// Destroys root objects only, those of the kept-apart scene included; the scenes stay listed
    /// and Unloaded is not raised.
    /// </summary>
    public void DestroyEverything()
    {
        foreach (var s in AllScenes())
            foreach (var root in s.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
    }
}
