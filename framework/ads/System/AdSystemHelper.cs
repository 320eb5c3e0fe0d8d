#nullable enable
using KettleVane.Platform;

namespace Tamberlo.AdSystem.Internal;

/// <summary>
/// The hidden, scene-surviving object that gives the ad system its frames. Lifecycle: <see cref="Initialize"/> makes
/// it on its own object; every frame it runs the stored update; the ad system destroys it at <c>Destroy</c>.
/// </summary>
internal sealed class AdSystemHelper : Behaviour
{
    public const string ObjectName = "[AdSystemHelper]";

    private Action? _onUpdate;

    public static AdSystemHelper Initialize(Action onUpdate)
    {
        var host = new GameObject(ObjectName);
        if (Application.IsPlaying) DontDestroyOnLoad(host);
        var helper = host.AddComponent<AdSystemHelper>();
        helper.Init(onUpdate);
        return helper;
    }

    public void Init(Action onUpdate) => _onUpdate = onUpdate;

    protected override void Update() => _onUpdate?.Invoke();
}
