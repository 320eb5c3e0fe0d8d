using System.Collections;
using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>
/// A component of which one instance lives across scene loads. Lifecycle: <c>Awake</c> runs
/// <see cref="CheckDescription"/>, keeps the first instance (a later copy destroys its own object) and then calls
/// <see cref="AfterLevelStarted"/>; while enabled, every scene load calls <see cref="AfterLevelStarted"/> again one
/// frame later.
/// </summary>
public abstract class ImmortalSingleton<T> : Behaviour where T : ImmortalSingleton<T>
{
    // The base of the scene-graph objects that live for the whole process: the static is what it is for.
    private static T? _instance;
    private readonly Action<Scene, LoadSceneMode> _onSceneLoaded;

    protected ImmortalSingleton() => _onSceneLoaded = (_, _) => StartRoutine(AfterOneFrame());

    /// <summary>The live instance; without one, the first loaded object of the type, which is then kept.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsAlive(_instance))
                _instance = GameObject.FindFirstObjectByType<T>();
            return _instance;
        }
    }

    protected virtual void CheckDescription() { }

    protected virtual void AfterLevelStarted() { }

    protected override void Awake()
    {
        CheckDescription();
        if (!IsAlive(_instance))
            _instance = (T)this;
        else if (Application.IsPlaying && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        if (Application.IsPlaying)
            DontDestroyOnLoad(GameObject);
        AfterLevelStarted();
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += _onSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= _onSceneLoaded;

    private IEnumerator AfterOneFrame()
    {
        yield return null;
        AfterLevelStarted();
    }
}
