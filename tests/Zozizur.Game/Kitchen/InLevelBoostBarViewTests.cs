/*
 * Drives an InLevelBoostBarView through scripted booster steps and checks when the bar shows and
 * what its animation track holds. Each test builds a view with Bar, then Apply changes the set of
 * active boosters and fires the matching event, or calls the view directly. The kitchen context
 * answers booster queries from that same set, so the set has to change before the event goes out.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class InLevelBoostBarViewTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    private readonly HashSet<BoosterType> _active = [];

    /// <summary>
    /// The delegate is bound to the set itself, so the context sees later additions and removals
    /// without being handed over again.
    /// </summary>
    public InLevelBoostBarViewTests() => _kitchen.Use(new KitchenContext { BoosterActive = _active.Contains });

    public void Dispose() => _kitchen.Dispose();

    private static InLevelBoostBarView Bar()
    {
        var seat = new GameObject("Seat");
        var glow = new GameObject("BoostBar");
        glow.Transform.SetParent(seat.Transform, false);
        var skeleton = glow.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonData.Placeholder("bar", ("animation", 0.5f));
        skeleton.Initialize(true);
        var view = seat.AddComponent<InLevelBoostBarView>();
        view.BarAnimation = glow.AddComponent<SkeletonAnimationWrapper>();
        view.Init(null!);
        view.PostInit(null!);
        return view;
    }

    /// <summary>"W+" / "T-": the Waiter or TastyTime booster starts or ends (state first, then its event); "C+" / "C-": the cupcake switches the bar directly.</summary>
    private void Apply(InLevelBoostBarView view, string step)
    {
        var on = step[1] == '+';
        switch (step[0])
        {
            case 'W':
                if (on) _active.Add(BoosterType.Waiter); else _active.Remove(BoosterType.Waiter);
                EventManager.Fire(new Booster_Waiter(on, false));
                break;
            case 'T':
                if (on) _active.Add(BoosterType.TastyTime); else _active.Remove(BoosterType.TastyTime);
                EventManager.Fire(new Booster_TastyTime(on, false));
                break;
            default:
                view.ActivateBoost(on);
                break;
        }
    }

    /// <summary>
    /// The two strings run in step, one digit per action. In "W+ T+ W- T-" the third action removes
    /// Waiter while TastyTime is still in the set, so the bar stays at 1 and T- alone brings 0. In
    /// "W+ C+ C- W-" switching the cupcake off must not hide a bar that Waiter still keeps up.
    /// </summary>
    [Theory]
    [InlineData("W+ W-", "1 0")]
    [InlineData("T+ T-", "1 0")]
    [InlineData("W+ T+ W- T-", "1 1 1 0")]
    [InlineData("T+ W+ T- W-", "1 1 1 0")]
    [InlineData("C+ C-", "1 0")]
    [InlineData("W+ C+ C- W-", "1 1 1 0")]
    public void the_bar_shows_while_waiter_or_tasty_time_runs_and_hides_when_neither_does(string steps, string shown)
    {
        var view = Bar();
        Assert.False(view.IsShown);
        var expected = shown.Split(' ').Select(s => s == "1").ToList();
        var seen = new List<bool>();
        foreach (var step in steps.Split(' '))
        {
            Apply(view, step);
            seen.Add(view.IsShown);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void it_is_hidden_at_set_up_plays_its_clip_once_when_switched_on_and_is_cleared_when_off()
    {
        var view = Bar();
        var bar = view.BarAnimation!;
        Assert.False(bar.GameObject.ActiveSelf);

        Apply(view, "W+");
        var entry = bar.AnimationState!.GetCurrent(0);
        Assert.Equal("animation", entry?.Animation.Name);
        Assert.False(entry!.Loop);

        // Track 0 held the clip a moment ago, so null here means that switching off emptied the
        // track, not that nothing ever played.
        Apply(view, "W-");
        Assert.Null(bar.AnimationState!.GetCurrent(0));
    }
}
