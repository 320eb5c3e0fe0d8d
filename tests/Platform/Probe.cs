/*
 * Turns the callbacks a behaviour receives into text entries such as "p.Awake", in the order they
 * arrive; probes given the same Journal list interleave their entries there.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

/// <summary>A behaviour that writes each callback it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Tag2 { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Tag2}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The entry is written before the hook runs, so whatever OnUpdate causes is journaled after
    /// this Update. The hook is handed the probe, which lets one delegate serve several.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected override void OnApplicationQuit() => Note("Quit");
}
