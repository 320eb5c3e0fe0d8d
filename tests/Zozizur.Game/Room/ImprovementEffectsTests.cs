/*
 * Tests how the effects of room improvements run together: scripted effects, the cleaning that
 * fades out old furniture, and particle bursts. The manager sums up its effects in one status and
 * starts waiting ones in waves, Delayed first and DelayedParticles after them. Its completion
 * promise, which the task flow waits on, resolves once everything has stopped. The tests register
 * managers, build effects with the helpers at the end, then fire events or stop effects and step
 * time.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class ImprovementEffectsTests
{
    /// <summary>
    /// An effect whose status a test can set directly, with no animation behind it. It counts how
    /// often the manager starts it, then lets the base class do the real start.
    /// </summary>
    private sealed class ScriptedEffect : BaseImprovementEffect
    {
        public int DelayedStarts { get; private set; }

        public void Set(ImprovementEffectStatus status) => Status = status;

        public override void StartEffect()
        {
            DelayedStarts++;
            base.StartEffect();
        }
    }

    /// <summary>
    /// From strongest to weakest the order is Playing, Delayed, DelayedParticles, Stopped. An empty
    /// room counts as Stopped.
    /// </summary>
    [Theory]
    [InlineData(new[] { ImprovementEffectStatus.Delayed, ImprovementEffectStatus.Playing }, ImprovementEffectStatus.Playing)]
    [InlineData(new[] { ImprovementEffectStatus.DelayedParticles, ImprovementEffectStatus.Delayed }, ImprovementEffectStatus.Delayed)]
    [InlineData(new[] { ImprovementEffectStatus.Stopped, ImprovementEffectStatus.DelayedParticles }, ImprovementEffectStatus.DelayedParticles)]
    [InlineData(new ImprovementEffectStatus[0], ImprovementEffectStatus.Stopped)]
    public void The_room_status_is_the_strongest_of_its_effects(ImprovementEffectStatus[] statuses, ImprovementEffectStatus combined)
    {
        using var room = new RoomFixture();
        var manager = Register(new ImprovementEffectsManager());
        foreach (var status in statuses)
            manager.TryAddEffect(Effect(status));

        Assert.Equal(combined, manager.GetEffectsStatus());
        // The promise is resolved at once only when the combined status is Stopped; a waiting
        // effect holds it back just as a playing one does.
        Assert.Equal(combined == ImprovementEffectStatus.Stopped, manager.GetCompleteEffectsPromise().CurState == PromiseState.Resolved);
    }

    [Fact]
    public void Two_completions_waiting_on_the_effects_both_resolve_in_request_order_when_the_last_stops()
    {
        using var room = new RoomFixture();
        var manager = Register(new ImprovementEffectsManager());
        var first = Effect(ImprovementEffectStatus.Playing);
        var second = Effect(ImprovementEffectStatus.Playing);
        manager.TryAddEffect(first);
        manager.TryAddEffect(second);
        // Each callback adds its number, so the list shows both that the two resolved and in which
        // order.
        var order = new List<int>();

        manager.GetCompleteEffectsPromise().Then(() => order.Add(1));
        manager.GetCompleteEffectsPromise().Then(() => order.Add(2));
        // One effect is still playing after this, so neither promise may resolve yet.
        first.StopEffect();
        Assert.Empty(order);
        second.StopEffect();
        room.Host.Step();

        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void Changes_in_one_frame_give_one_re_evaluation_that_starts_the_delayed_wave()
    {
        using var room = new RoomFixture();
        var manager = Register(new ImprovementEffectsManager());
        var delayed = Effect(ImprovementEffectStatus.Delayed);
        var particles = Effect(ImprovementEffectStatus.DelayedParticles);
        manager.TryAddEffect(delayed);
        manager.TryAddEffect(particles);

        EventManager.Fire(new ImprovementChanged("Sofa", "default_0", "GoodMorning", false));
        EventManager.Fire(new ImprovementChanged("Lamps", "default_0", "GoodMorning", false));
        // The two events only ask for a re-evaluation. It runs in the next step, once for both,
        // which is why the count is 0 here and 1 afterwards.
        Assert.Equal(0, delayed.DelayedStarts);
        room.Host.Step();

        Assert.Equal(1, delayed.DelayedStarts);
        Assert.Equal(0, particles.DelayedStarts);
        // Stopping the last Delayed effect starts the particle wave within the call, without
        // another step.
        delayed.StopEffect();
        Assert.Equal(1, particles.DelayedStarts);
    }

    [Fact]
    public void A_forced_cleaning_completes_within_the_call()
    {
        using var room = new RoomFixture();
        var (cleaning, hides) = Cleaning(1.2f, 0.6f);
        var completions = 0;
        cleaning.OnComplete.Subscribe(this, _ => completions++);

        // The second argument forces the cleaning to its end: no time is stepped, yet it has
        // completed once and both pieces of furniture have alpha 0.
        cleaning.Play("default_0", true);

        Assert.Equal(1, completions);
        Assert.Equal(ImprovementEffectStatus.Stopped, cleaning.Status);
        Assert.All(hides, h => Assert.Equal(0f, h.SpriteRenderers[0].Color.A));
    }

    [Fact]
    public void A_cleaning_completes_when_its_longest_hide_animation_ends()
    {
        using var room = new RoomFixture();
        var (cleaning, _) = Cleaning(1.2f, 0.6f);
        var completions = 0;
        cleaning.OnComplete.Subscribe(this, _ => completions++);

        cleaning.Play("default_0", false);
        // 60 steps of 0.015 make 0.9 seconds: the 0.6-second hide is over but the 1.2-second one
        // is not. Another 30 steps reach 1.35 seconds, past both.
        room.Host.Step(60, 0.015f);
        Assert.Equal(0, completions);
        Assert.Equal(ImprovementEffectStatus.Playing, cleaning.Status);
        room.Host.Step(30, 0.015f);

        Assert.Equal(1, completions);
        Assert.Equal(ImprovementEffectStatus.Stopped, cleaning.Status);
    }

    [Fact]
    public void A_cleaning_of_another_variant_brings_the_furniture_back_and_completes_at_once()
    {
        using var room = new RoomFixture();
        var (cleaning, hides) = Cleaning(1.2f);
        // Hides the furniture first, so there is something to bring back. The counter is
        // subscribed after this call and so counts only the second completion.
        cleaning.Play("default_0", true);
        var completions = 0;
        cleaning.OnComplete.Subscribe(this, _ => completions++);

        // The empty variant differs from the cleaning's own "default_0", so the furniture returns
        // to alpha 1.
        cleaning.Play("", true);

        Assert.Equal(1, completions);
        Assert.Equal(1f, hides[0].SpriteRenderers[0].Color.A);
    }

    /// <summary>
    /// Only the improvement's name differs between the cases, and it decides whether the burst
    /// waits or starts straight away.
    /// </summary>
    [Theory]
    [InlineData("Clean", ImprovementEffectStatus.DelayedParticles)]
    [InlineData("WallPaint", ImprovementEffectStatus.Playing)]
    public void A_burst_of_a_single_look_improvement_waits_for_the_particle_wave_and_one_with_styles_bursts_at_once(
        string improvement, ImprovementEffectStatus first)
    {
        using var room = new RoomFixture();
        var manager = Register(new ImprovementEffectsManager());
        Register(new ImprovementManager(GameState.Instance!, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader));
        // Keeps the room busy, so a burst that waits for the particle wave can't start until this
        // one is stopped.
        var sweep = Effect(ImprovementEffectStatus.Playing);
        manager.TryAddEffect(sweep);
        // Set up out of sight, as the room builds it: a live system keeps the duration it woke with.
        var go = new GameObject("burst");
        go.SetActive(false);
        var stars = go.AddComponent<KettleVane.Platform.Animation.ParticleSystem>();
        stars.Main.PlayOnAwake = false;
        stars.Main.Loop = false;
        // Particles come from one burst at time 0 and live 0.3 seconds, so with the 0.2-second
        // duration the system is finished within half a second.
        stars.Main.Duration = 0.2f;
        stars.Main.StartLifetime = 0.3f;
        stars.Emission.RateOverTime = 0f;
        stars.Emission.Bursts.Add(new KettleVane.Platform.Animation.ParticleBurst(0f, 5f));
        var burst = go.AddComponent<ImprovementEffect>();
        burst.Improvement = new ImprovementModel(improvement);
        burst.AllVariants = true;
        burst.Effect = stars;
        go.SetActive(true);
        burst.Initialize();
        room.Host.Step();

        EventManager.Fire(new ImprovementChanged(improvement, "default_0", "GoodMorning", false));
        Assert.Equal(first, burst.Status);
        Assert.Equal(first == ImprovementEffectStatus.Playing, stars.IsPlaying);
        // With the sweep gone, the waiting burst gets its turn at the next step, while the one
        // that started at once is still playing. Both cases meet in the same status.
        sweep.StopEffect();
        room.Host.Step();
        Assert.Equal(ImprovementEffectStatus.Playing, burst.Status);

        // The promise the task flow waits on settles once the stars are gone.
        var done = manager.GetCompleteEffectsPromise();
        // 20 steps of 0.05 make one second, well past the half second that the stars need.
        room.Host.Step(20, 0.05f);
        Assert.Equal(ImprovementEffectStatus.Stopped, burst.Status);
        Assert.Equal(PromiseState.Resolved, done.CurState);
        // A set-up of the improvement (a preview) stops a running burst too.
        burst.StartEffect();
        EventManager.Fire(new Improvement_SetupImprovement(improvement, "default_1", false));
        Assert.Equal(ImprovementEffectStatus.Stopped, burst.Status);
    }

    /// <summary>
    /// Hands the manager back so that a test can create, register and keep it in one line.
    /// </summary>
    private static T Register<T>(T manager) where T : BaseManager
    {
        GameState.Instance!.ManagerResolver!.AddManager(manager, typeof(ImprovementEffectsTests));
        RoomContexts.Refresh(typeof(ImprovementEffectsTests));
        return manager;
    }

    /// <summary>
    /// Doesn't add the effect to a manager; tests do that themselves with TryAddEffect.
    /// </summary>
    private static ScriptedEffect Effect(ImprovementEffectStatus status)
    {
        var effect = new GameObject("effect").AddComponent<ScriptedEffect>();
        effect.Set(status);
        return effect;
    }

    /// <summary>
    /// Makes one piece of furniture per duration, each with its own hide animation, so a test can
    /// set lengths that differ. The cleaning belongs to "default_0", and it is initialised only
    /// after its variant and animations are set.
    /// </summary>
    private static (CleaningRoomEffect, List<RoomItemHideAnimation>) Cleaning(params float[] durations)
    {
        var root = new GameObject("spot");
        var hides = durations.Select(d =>
        {
            var furniture = new GameObject("old");
            furniture.Transform.SetParent(root.Transform, false);
            var hide = furniture.AddComponent<RoomItemHideAnimation>();
            hide.Duration = d;
            hide.SpriteRenderers.Add(furniture.AddComponent<SpriteRenderer>());
            return hide;
        }).ToList();
        var cleaning = root.AddComponent<CleaningRoomEffect>();
        cleaning.Variant = "default_0";
        cleaning.RoomItemHideAnimations = hides;
        cleaning.Initialize();
        return (cleaning, hides);
    }
}
