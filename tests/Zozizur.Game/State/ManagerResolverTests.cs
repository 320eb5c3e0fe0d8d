/*
 * Checks how ManagerResolver stores managers, answers lookups by concrete or base class, and runs
 * DeInit on those that leave. Each test builds its own resolver, registers managers under an owner
 * object and compares the answers by reference. The nested managers count their DeInit calls, so a
 * missed or doubled call shows up as a wrong number. The owner given to AddManager matters later,
 * because UnregSceneScopedManagers and IsManagerOwnedBy both go by it.
 */
using Zozizur.Core.Manager;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class ManagerResolverTests
{
    /// <summary>
    /// The shared base of NormalLevel and OtherLevel, so a lookup by LevelFamily can only be
    /// answered through inheritance.
    /// </summary>
    private abstract class LevelFamily : BaseManager<LevelFamily>
    {
        public int DeInits { get; private set; }

        public override void DeInit()
        {
            DeInits++;
            base.DeInit();
        }
    }

    private sealed class NormalLevel : LevelFamily
    {
        public NormalLevel(ManagerScope scope = ManagerScope.Scene) => Scope = scope;
    }

    private sealed class OtherLevel : LevelFamily
    {
    }

    private sealed class Unrelated : BaseManager<Unrelated>;

    private sealed class Part : BaseSubManager
    {
        public int DeInits { get; private set; }

        public override void DeInit()
        {
            DeInits++;
            base.DeInit();
        }
    }

    [Fact]
    public void a_second_manager_of_a_class_replaces_the_first_also_for_base_class_lookups()
    {
        var resolver = new ManagerResolver();
        var first = new NormalLevel();
        resolver.AddManager(first, this);
        // This lookup must come before the replacement: an answer remembered for the base class
        // here would still be the first manager below.
        Assert.Same(first, resolver.TryGetManager<LevelFamily>());
        var second = new NormalLevel();

        resolver.AddManager(second, this);

        Assert.Equal(1, first.DeInits);
        Assert.Same(second, resolver.TryGetManager<LevelFamily>());
        Assert.Same(second, resolver.TryGetManager<NormalLevel>());
    }

    [Fact]
    public void a_manager_registered_after_a_miss_is_found()
    {
        var resolver = new ManagerResolver();
        // Both misses come first on purpose, since a remembered miss has to be dropped once a
        // fitting manager arrives. Adding Unrelated in between must not change the answer.
        Assert.Null(resolver.TryGetManager<LevelFamily>());
        Assert.Null(resolver.TryGetManager<OtherLevel>());
        resolver.AddManager(new Unrelated(), this);
        Assert.Null(resolver.TryGetManager<LevelFamily>());
        var level = new OtherLevel();

        resolver.AddManager(level, this);

        Assert.Same(level, resolver.TryGetManager<LevelFamily>());
        Assert.Same(level, resolver.TryGetManager<OtherLevel>());
        Assert.Null(resolver.TryGetManager<NormalLevel>());
    }

    [Fact]
    public void a_starter_going_down_drops_only_its_own_scene_managers()
    {
        var resolver = new ManagerResolver();
        var (starter, other) = (new object(), new object());
        var mine = new NormalLevel();
        var global = new OtherLevel();
        resolver.AddManager(mine, starter);
        resolver.AddManager(global, other);

        resolver.UnregSceneScopedManagers(starter);

        // The base class lookup has to move on to the remaining manager, whose owner is a
        // different object.
        Assert.Equal((1, 0), (mine.DeInits, global.DeInits));
        Assert.Null(resolver.TryGetManager<NormalLevel>());
        Assert.Same(global, resolver.TryGetManager<LevelFamily>());
        Assert.True(resolver.IsManagerOwnedBy(typeof(OtherLevel), other));
        Assert.False(resolver.IsManagerOwnedBy(typeof(OtherLevel), starter));
    }

    [Fact]
    public void a_manager_going_down_takes_its_sub_managers_once()
    {
        var manager = new OtherLevel();
        var part = new Part();
        manager.AddSubManager(part);
        Assert.Same(part, manager.TryGetSubManager<Part>());

        var resolver = new ManagerResolver();
        resolver.AddManager(manager, this);
        resolver.ClearAllManagers();

        // Clearing the resolver reaches the part through its manager's DeInit; a second pass over
        // it would count 2.
        Assert.Equal(1, part.DeInits);
        Assert.Null(manager.TryGetSubManager<Part>());
        Assert.Null(resolver.TryGetManager<OtherLevel>());
    }

    /// <summary>
    /// The text both names the case and picks the switch branch below. "all cleared" has no branch
    /// of its own and lands in the default, as would a new text added without one.
    /// </summary>
    public static TheoryData<string> Removals => new() { "removed by its class", "its starter going down", "all cleared" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void a_base_type_answer_goes_with_its_manager(string removal)
    {
        var resolver = new ManagerResolver();
        var starter = new object();
        resolver.AddManager(new NormalLevel(), starter);
        Assert.IsType<NormalLevel>(resolver.TryGetManager<LevelFamily>());

        switch (removal)
        {
            case "removed by its class": resolver.RemoveManager<NormalLevel>(); break;
            case "its starter going down": resolver.UnregSceneScopedManagers(starter); break;
            default: resolver.ClearAllManagers(); break;
        }

        Assert.Null(resolver.TryGetManager<LevelFamily>());
        // A manager of another class shows that the base type lookup is stuck neither on the old
        // answer nor on the miss just seen.
        var next = new OtherLevel();
        resolver.AddManager(next, starter);
        Assert.Same(next, resolver.TryGetManager<LevelFamily>());
    }
}
