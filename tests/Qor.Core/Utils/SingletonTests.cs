/*
 * Pins two singleton bases: SingleBehaviour, whose instance is a component on a game object, and
 * SingleInstance, which holds a plain object. Keeper records its callbacks in a static list, so
 * the tests can tell an instance that was created on demand from one that was found in a scene.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Utils;

namespace Qor.Core.Tests.Utils;

public sealed class Keeper : SingleBehaviour<Keeper>
{
    /// <summary>
    /// The list is static and outlives each test, so a test must clear it before it relies on the
    /// contents.
    /// </summary>
    public static List<string> Calls { get; } = [];
    protected override void Awake()
    {
        base.Awake();
        Calls.Add("awake");
    }
    protected override void Init() => Calls.Add("init");
}

public sealed class Counter : SingleInstance<Counter>
{
}

[Collection(EngineProcess.Name)]
public sealed class SingletonTests
{
    [Fact]
    public void The_first_read_creates_one_named_object_that_wakes_before_init_and_survives_scene_loads()
    {
        using var scope = new EngineScope();
        Keeper.Calls.Clear();
        // HasInstance and SafeInstance only look. Had either created the object, these checks
        // would fail.
        Assert.False(Keeper.HasInstance);
        Assert.Null(Keeper.SafeInstance);

        var keeper = Keeper.Instance;

        Assert.Same(keeper, Keeper.Instance);
        Assert.Equal("[Keeper]", keeper.GameObject.Name);
        Assert.Equal(["awake", "init"], Keeper.Calls);
        Assert.Equal("DontDestroyOnLoad", keeper.GameObject.Scene.Name);
    }

    [Fact]
    public void An_active_component_in_a_scene_is_found_without_init_and_an_inactive_one_is_not()
    {
        using var scope = new EngineScope();
        Keeper.Calls.Clear();
        var inactive = new GameObject("off");
        // Switched off before the component is added, so the component is never active.
        inactive.SetActive(false);
        inactive.AddComponent<Keeper>();
        var placed = new GameObject("placed").AddComponent<Keeper>();
        // Drops the calls made while placing the component, so the empty list below shows that the
        // lookup itself runs neither Awake nor Init.
        Keeper.Calls.Clear();

        Assert.Same(placed, Keeper.Instance);
        Assert.Empty(Keeper.Calls);

        EngineObject.DestroyImmediate(placed.GameObject);
        Assert.False(Keeper.HasInstance);
        // The inactive Keeper still exists, yet the read builds a new object instead of using it.
        var replacement = Keeper.Instance;
        Assert.NotSame(placed, replacement);
        Assert.Equal("[Keeper]", replacement.GameObject.Name);
    }

    [Fact]
    public void Plain_singletons_are_made_once_until_recreated()
    {
        var first = Counter.Instance;
        Assert.Same(first, Counter.Instance);
        Counter.RecreateInstance();
        Assert.NotSame(first, Counter.Instance);
    }
}
