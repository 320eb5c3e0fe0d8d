/*
 * Checks the order in which behaviours are woken, started, updated, disabled and destroyed. Probe
 * components write each callback to a journal as "tag.callback", and the tests compare that list
 * after stepping frames or raising pause, focus and quit on the host. Tests often clear the
 * journal midway, so the expected list covers only what happens after that point.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// AddComponent runs Awake and OnEnable before the shared journal is attached. On an active
    /// object those two entries therefore never reach _journal; on an inactive one they do, as it
    /// wakes later.
    /// </summary>
    private Probe Add(GameObject go, string tag = "p")
    {
        var journal = _journal;
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        p.Tag2 = tag;
        return p;
    }

    [Fact]
    public void WakeAndEnableRunInsideAddComponent_StartBeforeFirstUpdate()
    {
        var go = new GameObject("a");
        // Added directly instead of through Add, so that the probe's own journal still holds the
        // two wake entries.
        var p = go.AddComponent<Probe>();
        Assert.Equal(["p.Awake", "p.OnEnable"], p.Journal);
        _host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], p.Journal);
    }

    [Fact]
    public void DestroyDisablesThenDestroys_AndNothingRunsAfterwards()
    {
        var go = new GameObject("a");
        var p = Add(go);
        _host.Step();
        _journal.Clear();

        EngineObject.Destroy(go);
        Assert.True(EngineObject.IsAlive(go)); // deferred to the end of the frame's updates
        _host.Step();
        // The object gets its last Update and LateUpdate in the frame that destroys it.
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], _journal);
        Assert.False(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(p));

        _journal.Clear();
        _host.Step(3);
        // Pause and quit must pass a destroyed behaviour by as well, not just frame updates.
        _host.RaisePause(true);
        _host.RaiseQuit();
        Assert.Empty(_journal);
    }

    [Fact]
    public void InactiveObject_WakesOnlyWhenActivated()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        Add(go);
        Assert.Empty(_journal);
        go.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], _journal);
    }

    [Fact]
    public void DisabledBeforeStart_StartsWhenEnabledAgain()
    {
        var p = Add(new GameObject("a"));
        // Disabling logs OnDisable at once, but Start is only put off: it runs in the first step
        // after the probe is enabled again.
        p.Enabled = false;
        _host.Step();
        Assert.DoesNotContain("p.Start", _journal);
        p.Enabled = true;
        _host.Step();
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], _journal);
    }

    [Fact]
    public void ActivationCascades_ThroughChildren()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Add(parent, "parent");
        Add(child, "child");
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own flag; only its effective state follows the parent.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], _journal);

        _journal.Clear();
        // The child is already inactive through its parent, so this logs nothing. It does set the
        // child's own flag, and so the parent's return doesn't wake it.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["parent.OnEnable"], _journal);
        Assert.False(child.ActiveInHierarchy);
    }

    /// <summary>
    /// Changes the sibling list while the parent is still walking it. From first,second,last it
    /// makes last,first,second. A plain walk by index would then go on to first and second, and
    /// never reach last.
    /// </summary>
    private sealed class MovesLastToFront : Behaviour
    {
        protected override void OnEnable()
        {
            var siblings = Transform.Parent!;
            siblings.GetChild(siblings.ChildCount - 1).SetAsFirstSibling();
        }
    }

    [Fact]
    public void a_child_that_reorders_its_siblings_as_it_wakes_leaves_none_of_them_asleep()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var first = new GameObject("first");
        first.Transform.SetParent(parent.Transform);
        first.AddComponent<MovesLastToFront>();
        var second = new GameObject("second");
        second.Transform.SetParent(parent.Transform);
        var last = new GameObject("last");
        last.Transform.SetParent(parent.Transform);
        Add(last, "last");
        _journal.Clear();

        parent.SetActive(true);

        Assert.All([first, second, last], go => Assert.True(go.ActiveInHierarchy, go.Name));
        // Last must wake exactly once, neither skipped nor woken twice by the reordering.
        Assert.Equal(["last.Awake", "last.OnEnable"], _journal);
    }

    [Fact]
    public void ThrowingUpdate_IsLoggedAndOthersStillRun()
    {
        var errors = new List<string>();
        Action<string, string, LogType> listen = (m, _, t) => { if (t == LogType.Exception) errors.Add(m); };
        EngineConsole.MessageReceived += listen;
        try
        {
            // The failing probe is added ahead of the good one, so its exception mustn't stop the
            // updates that remain.
            var bad = Add(new GameObject("bad"), "bad");
            bad.OnUpdate = _ => throw new InvalidOperationException("boom");
            Add(new GameObject("good"), "good");
            _host.Step(2);
            Assert.Equal(2, _journal.Count(j => j == "good.Update"));
            // One error per step: a behaviour that throws is not switched off and is called again
            // in the next frame.
            Assert.Equal(2, errors.Count(e => e.Contains("boom")));
        }
        finally { EngineConsole.MessageReceived -= listen; }
    }

    [Fact]
    public void PauseFocusQuit_ReachBehavioursInOrder_ThenDestroyList()
    {
        Add(new GameObject("a"));
        _host.Step();
        _journal.Clear();
        _host.RaisePause(true);
        _host.RaiseFocus(false);
        _host.RaiseQuit();
        // RaiseQuit does the teardown too, with Quit told first and then OnDisable and OnDestroy.
        Assert.Equal(["p.Pause(True)", "p.Focus(False)", "p.Quit", "p.OnDisable", "p.OnDestroy"], _journal);
    }
}
