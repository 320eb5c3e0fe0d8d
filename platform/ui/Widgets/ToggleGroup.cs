namespace KettleVane.Platform.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, the last one can't be turned off.</summary>
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn).ToArray();
    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray()) t.ForceOff(sendCallback);
    }

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);
    internal bool AnyOtherOn(Toggle t) => _toggles.Any(o => o != t && o.IsOn);

    internal void NotifyToggleOn(Toggle on, bool sendCallback)
    {
        foreach (var t in _toggles.ToArray()) if (t != on) t.ForceOff(sendCallback);
    }
}
