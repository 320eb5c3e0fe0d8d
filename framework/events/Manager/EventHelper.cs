using KettleVane.Platform;

namespace Qor.Events;

/// <summary>
/// The event manager's foothold in the engine: after every scene load it drops subscriptions of destroyed
/// behaviours, and every 10 s of scaled time it completes pending unsubscriptions.
/// </summary>
public sealed class EventHelper : Behaviour
{
    private float _cleanupTimer;

    public bool AutoFill => false;

    protected override void Awake() => DontDestroyOnLoad(this);

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Update() => TryCleanUp();

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => EventManager.Instance.CheckHandlersOnLoad();

    // The pass frame adds no time and drops the excess; a frozen time scale freezes the timer.
    private void TryCleanUp()
    {
        if (_cleanupTimer > EventManager.CleanUpInterval)
        {
            EventManager.Instance.CleanUp();
            _cleanupTimer = 0;
            return;
        }
        _cleanupTimer += Time.DeltaTime;
    }
}
