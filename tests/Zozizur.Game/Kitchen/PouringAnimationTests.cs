/*
 * Exercises the jug that fills drink cups, from single cup timing up to the component that links
 * it to cooking places. Helpers build a jug and its cups from placeholder skeletons with known
 * clip lengths, so expected times can be worked out by hand. A jug is initialised with a cooking
 * time, given cup indexes to fill, and then moves through raise, pour, move and lower steps as the
 * kitchen runs. Tests compare the recorded steps, the queue and the cups' track times.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.V2;
using Zozizur.Utils.PlintharWrapper.Animations;
using static Zozizur.Kitchen.PouringAnimationType;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class PouringAnimationTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    /// <summary>
    /// No test here fills this set, so the context reports each booster as off, and the instant
    /// cooking test works through the fired event alone.
    /// </summary>
    private readonly HashSet<BoosterType> _boosters = [];

    public PouringAnimationTests() => _kitchen.Use(new KitchenContext
    {
        BoosterActive = _boosters.Contains,
        MachineUpgradeLevel = _ => new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(5), Portions = 3 },
    });

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// The first clip is put on track 0 without looping, so the track has a current entry from the
    /// start and FillTime can read it before any pour.
    /// </summary>
    private static SkeletonAnimationWrapper Skeleton(GameObject go, params (string Clip, float Duration)[] clips)
    {
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonData.Placeholder(go.Name, clips);
        skeleton.AnimationName = clips[0].Clip;
        skeleton.Initialize(true);
        skeleton.AnimationState!.SetAnimation(0, clips[0].Clip, false);
        return go.AddComponent<SkeletonAnimationWrapper>();
    }

    /// <summary>
    /// The jug stands at height 100 and the cups lie 100 apart at height 0, so pouring has to move
    /// it and a return to its start can be checked. Each jug clip lasts the given length and each
    /// cup's fill clip 0.6 s; fill gives the start and end of the filling as shares of the pour.
    /// </summary>
    private static ComplexPouringAnimationBehaviour Jug(int cups, bool adaptive, Vector2 fill, float clip = 0.4f)
    {
        var go = new GameObject("Jug");
        go.Transform.Position = new Vector3(0f, 100f, 0f);
        var jug = go.AddComponent<ComplexPouringAnimationBehaviour>();
        jug.Animation = Skeleton(go, ("raise", clip), ("pour", clip), ("lower", clip));
        jug.AdaptiveAnimationSpeed = adaptive;
        jug.TeapotAnimations.Add(new ComplexPouringAnimationBehaviour.PouringAnimationData
        {
            RaiseAnimationName = "raise", PourAnimationName = "pour", LowerAnimationName = "lower",
            CupStartEndAnimTime = fill, PourAnimOffset = new Vector3(0f, 40f, 0f),
        });
        for (var i = 0; i < cups; i++)
        {
            var cupGo = new GameObject("Cup" + i);
            cupGo.Transform.Position = new Vector3(100f * (i + 1), 0f, 0f);
            var cup = cupGo.AddComponent<ComplexDrinkCupAnimation>();
            cup.Animation = Skeleton(cupGo, ("fill", 0.6f));
            jug.CupsAnimWrappers.Add(cup);
        }
        return jug;
    }

    /// <summary>
    /// Only steps raised after this call are noted, so it has to come before the first cup is added
    /// if the raise is to be seen. The list also serves as the subscriber key.
    /// </summary>
    private static List<PouringAnimationType> Record(ComplexPouringAnimationBehaviour jug)
    {
        var steps = new List<PouringAnimationType>();
        jug.OnAnimationStepChanged.Subscribe(steps, e => steps.Add(e.Type));
        return steps;
    }

    /// <summary>
    /// Zero means the cup is empty; a full cup is near the 0.6 s length of its clip.
    /// </summary>
    private static float FillTime(ComplexDrinkCupAnimation cup) => cup.Animation!.AnimationState!.GetCurrent(0)!.TrackTime;

    [Fact]
    public void three_cups_are_poured_in_one_trip_and_the_jug_comes_back_to_where_it_stood()
    {
        var jug = Jug(3, adaptive: false, new Vector2(0.2f, 0.8f));
        jug.Init(0f);
        var steps = Record(jug);
        jug.AddCupToFill(0);
        jug.AddCupToFill(1);
        jug.AddCupToFill(2);

        _kitchen.Run(6f, 0.02f);
        // One raise and one lowering enclose all three pours, with a move between neighbours,
        // because the cups were queued before the first frame ran.
        Assert.Equal([TeapotUp, PourDrink, MoveToNextCup, PourDrink, MoveToNextCup, PourDrink, TeapotDown], steps);
        Assert.False(jug.IsPlaying);
        Assert.Equal(new Vector3(0f, 100f, 0f), jug.Transform.Position);
        Assert.All(jug.CupsAnimWrappers, cup => Assert.True(FillTime(cup) > 0.5f));
    }

    [Fact]
    public void an_adaptive_jug_stretches_one_cup_over_a_5_s_cooking_and_a_cooking_of_no_length_keeps_speed_1()
    {
        var jug = Jug(1, adaptive: true, new Vector2(0f, 1f));
        jug.Init(5f);
        jug.AddCupToFill(0);
        // A scale below 1 slows the clips so that one cup lasts through the 5 s cooking. Raising
        // starts within the call itself, with the pour and the lowering still queued.
        Assert.Equal(0.14f, jug.Timescale, 3);
        Assert.Equal(TeapotUp, jug.CurrentStep);
        Assert.Equal([PourDrink, TeapotDown], jug.QueuedSteps);

        var still = Jug(1, adaptive: true, new Vector2(0f, 1f));
        // A cooking time of zero gives nothing to stretch to, so the speed must stay 1 and the
        // step length must stay finite.
        still.Init(0f);
        still.AddCupToFill(0);
        Assert.Equal(1f, still.Timescale);
        Assert.True(float.IsFinite(still.CurrentAnimLength));
    }

    [Theory]
    [InlineData(0.2f, 0.8f, 0.1f, 0.3f)]
    [InlineData(0f, 1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.6f)] // a stretch of no length: the cup fills at its own speed
    public void a_cup_waits_for_its_part_of_the_pour_and_fills_within_it(float start, float end, float wait, float fill)
    {
        var cup = Jug(1, adaptive: false, new Vector2(start, end)).CupsAnimWrappers[0];
        // The pour lasts 0.5 s. A stretch from 0.2 to 0.8 means a wait of 0.2 * 0.5 = 0.1 s and a
        // fill of 0.6 * 0.5 = 0.3 s, so the 0.6 s clip runs at scale 2.
        cup.Init(start, end, 0.5f);
        cup.SetTimescale(1f);
        Assert.Equal(wait, cup.DelayBeforePouring, 3);
        Assert.Equal(0.6f / fill, cup.FillTimeScale, 3);

        cup.Play();
        // Both runs go 0.02 s past the expected moment, leaving room for the 0.01 s frames.
        _kitchen.Run(wait + 0.02f, 0.01f);
        Assert.True(cup.IsPlaying);
        _kitchen.Run(fill + 0.02f, 0.01f);
        Assert.False(cup.IsPlaying);
    }

    [Fact]
    public void an_emptied_cup_ends_its_pour_at_once_or_loses_its_queued_pour()
    {
        var jug = Jug(3, adaptive: false, new Vector2(0.2f, 0.8f));
        jug.Init(0f);
        var steps = Record(jug);
        jug.AddCupToFill(0);
        jug.AddCupToFill(1);
        jug.AddCupToFill(2);
        // Raising takes 0.4 s, so half a second ends inside the first cup's pour.
        _kitchen.Run(0.5f, 0.02f);
        Assert.Equal(PourDrink, jug.CurrentStep);

        // Removing the cup being filled cuts its pour short in the same call: the jug moves on and
        // the cup is rewound to empty.
        jug.RemoveCupToFill(0);
        Assert.Equal(MoveToNextCup, jug.CurrentStep);
        Assert.Equal(0f, FillTime(jug.CupsAnimWrappers[0]));
        // This cup is still waiting, so its pour and the move leading to it leave the queue, while
        // the second cup's pour and the lowering remain.
        jug.RemoveCupToFill(2);
        Assert.Equal([PourDrink, TeapotDown], jug.QueuedSteps);

        _kitchen.Run(3f, 0.02f);
        Assert.Equal([TeapotUp, PourDrink, MoveToNextCup, PourDrink, TeapotDown], steps);
        Assert.Equal(0f, FillTime(jug.CupsAnimWrappers[2]));
        Assert.False(jug.IsPlaying);
    }

    [Fact]
    public void instant_cooking_during_a_pour_empties_the_cups_brings_the_jug_down_and_no_later_cooking_pours()
    {
        var jug = Jug(2, adaptive: true, new Vector2(0.2f, 0.8f));
        var pouring = jug.GameObject.AddComponent<ComplexDrinkPouringAnimation>();
        pouring.Behaviour = jug;
        // Cooking place i sits on the object of cup i, which keeps the two lists in step. ToList
        // stops a second pass from adding the components again.
        var places = Enumerable.Range(0, 2).Select(i => jug.CupsAnimWrappers[i].GameObject.AddComponent<FoodPlace>()).ToList();
        var cooking = places.Select(p => p.GameObject.AddComponent<DefaultCookingPlace>()).ToList();
        pouring.CookingPlaces.AddRange(cooking);
        pouring.Init(null!);
        var steps = Record(jug);

        pouring.OnStartCooking(cooking[0]);
        pouring.OnStartCooking(cooking[1]);
        // The adaptive jug is slowed to fit the 5 s cooking from the context, so it is still
        // pouring after 1.6 s.
        _kitchen.Run(1.6f, 0.02f);
        Assert.Equal(PourDrink, jug.CurrentStep);

        // The effect must be complete when Fire returns: no frame runs before the checks that the
        // jug is going down and the cups are empty.
        EventManager.Fire(new Booster_InstantCooking());
        Assert.Equal(TeapotDown, jug.CurrentStep);
        Assert.Empty(jug.CupsToFill);
        Assert.All(jug.CupsAnimWrappers, cup => Assert.Equal(0f, FillTime(cup)));

        _kitchen.Run(2f, 0.02f);
        // The two seconds before this let the lowering finish, so a jug that is not playing shows
        // that the new cooking started no pour.
        pouring.OnStartCooking(cooking[0]);
        Assert.False(jug.IsPlaying);
        Assert.Equal(TeapotDown, steps[^1]);
    }
}
