/*
 * Checks the leave warning of a streak level in a rigged kitchen and what its buttons do to the
 * running level. One test goes through the level controller; the other two call Open, which shows
 * the window directly through the rig's window manager. Buttons are tapped with Press from
 * WinWindowTests, and windows are looked up after a Step of the rig. xUnit builds a new instance
 * for each test, so no rig state carries over.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Kitchen;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;
using static Zozizur.Game.Tests.Kitchen.Windows.WinWindowTests;

namespace Zozizur.Game.Tests.Kitchen.Windows;

/// <summary>The win-streak event's warning before a streak level is given up, opened as the game opens it and on its own.</summary>
[Collection(EngineProcess.Name)]
public sealed class StrikeLeaveLevelWindowTests : IDisposable
{
    private readonly KitchenWindowsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private StrikeLeaveLevelWindow Open(BoosterType booster, object? fixable, LevelLimitType limit)
    {
        // Setup runs before Init so that the booster, fixable and limit are in place when the
        // window initialises. The type check after the step also fails on null, so callers get a
        // window that is really on top.
        _rig.Windows.Manager.ShowWindow<StrikeLeaveLevelWindow>(w =>
        {
            w.Setup(booster, fixable, limit);
            w.Init();
        });
        _rig.Step(0.5f);
        return Assert.IsType<StrikeLeaveLevelWindow>(_rig.Top<StrikeLeaveLevelWindow>());
    }

    // The level controller asks the streak level's processor, which asks the streak event's manager of the scene.
    [Fact]
    public void giving_up_a_streak_level_opens_the_warning_through_the_streak_event_s_manager()
    {
        var streakLevel = new LevelId("GoodMorning", 2, LevelHandlerType.Strike);
        // The same level is refused while the scene has no streak event manager, which shows that
        // the later true comes from adding it.
        Assert.False(_rig.State.LevelController.ShowLeaveWarning(streakLevel, BoosterType.None, null, LevelLimitType.nonLimit));
        _rig.Add(new Zozizur.Core.Manager.StrikeEventManager(_rig.Helper, false, Zozizur.Context.KettleVaneContext.Instance, _rig.State));

        Assert.True(_rig.State.LevelController.ShowLeaveWarning(streakLevel, BoosterType.NoOvercook, null, LevelLimitType.nonLimit));
        _rig.Step(0.5f);
        Assert.NotNull(_rig.Top<StrikeLeaveLevelWindow>());
    }

    [Fact]
    public void keeping_on_cooking_closes_the_warning_and_the_level_goes_on_unpaused()
    {
        var window = Open(BoosterType.None, null, LevelLimitType.nonLimit);
        Assert.True(_rig.Paused);
        // With no booster and no limit lost, continuing is the choice on show; the burn case below
        // expects the reverse pair.
        Assert.True(window.ContinueButton!.GameObject.ActiveSelf);
        Assert.False(window.BoosterButton!.GameObject.ActiveSelf);

        Press(window.ContinueButton!);
        _rig.Step(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.True(_rig.Process.IsLevelActive);
        Assert.False(_rig.Paused);
        Assert.Empty(_rig.SceneLoads);
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    [Fact]
    public void a_lost_limit_is_offered_the_second_chance_and_giving_up_loses_the_level_without_the_triple_tap_window()
    {
        // This must come first: unless the triple tap window is due, its absence after giving up
        // would prove nothing.
        _rig.State.TripleTapController.OnTrashLimitViolated();
        Assert.True(_rig.TripleTap.ShouldShowTripleTapWindow);
        var place = new KettleVane.Platform.GameObject("Pan").AddComponent<FoodPlace>();
        // AdditionalTime goes in but SecondChance is expected out, so the window's own booster can
        // differ from the one passed to Setup.
        var window = Open(BoosterType.AdditionalTime, place, LevelLimitType.burn);
        Assert.Equal(BoosterType.SecondChance, window.BoosterType);
        Assert.Equal(LevelLimitType.burn, window.LimitType);
        Assert.True(window.BoosterButton!.GameObject.ActiveSelf);
        Assert.False(window.ContinueButton!.GameObject.ActiveSelf);

        Press(window.GiveUpButton!);
        _rig.Step(0.5f);
        Assert.False(_rig.Process.IsLevelActive);
        Assert.False(_rig.Process.IsWinLevel);
        Assert.Null(_rig.Top<TripleTapWindow>());
        Assert.False(_rig.Paused);
    }
}
