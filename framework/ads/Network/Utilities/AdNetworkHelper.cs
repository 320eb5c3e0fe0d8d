#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

/// <summary>
/// The hidden object that gives the network its frames and hosts its routines. Lifecycle: <see cref="Create"/> makes
/// it on its own scene object that outlives scene loads; its start runs the queued start callbacks once, then every
/// frame runs the update callbacks. Registration always goes through a queue, so a callback added while a list runs
/// joins the next pass instead of changing the list under it.
/// </summary>
internal sealed class AdNetworkHelper : Behaviour
{
    public const string ObjectName = "[AdNetworkHelper]";

    private readonly Queue<Action> _pendingStart = new();
    private readonly List<Action> _start = new();
    private readonly Queue<Action> _pendingUpdate = new();
    private readonly List<Action> _update = new();
    private AdCommonSettings? _commonSettings;

    public static AdNetworkHelper Create(AdCommonSettings commonSettings)
    {
        var host = new GameObject(ObjectName);
        if (Application.IsPlaying) DontDestroyOnLoad(host);
        var helper = host.AddComponent<AdNetworkHelper>();
        helper._commonSettings = commonSettings;
        return helper;
    }

    public void Init(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    /// <summary>Runs once at the helper's start; a callback queued after the start never runs.</summary>
    public void ExecuteOnStart(Action callback) => _pendingStart.Enqueue(callback);

    public void SubscribeForUpdate(Action callback) => _pendingUpdate.Enqueue(callback);

    protected override void Start()
    {
        while (_pendingStart.Count > 0) _start.Add(_pendingStart.Dequeue());
        foreach (var callback in _start) Run(callback);
        _start.Clear();
    }

    protected override void Update()
    {
        while (_pendingUpdate.Count > 0) _update.Add(_pendingUpdate.Dequeue());
        foreach (var callback in _update) Run(callback);
    }

    private void Run(Action callback)
    {
        try { callback(); }
        catch (Exception e) { _commonSettings?.ReportException(e); }
    }
}
