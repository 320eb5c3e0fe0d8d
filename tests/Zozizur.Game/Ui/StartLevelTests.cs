using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

public class StartLevelTests
{
    /// <summary>GoodMorning's first level as its balance ships it: an easy money level of 36 coins.</summary>
    public static LevelInfo GoodMorningFirstLevel(DifficultyGrade grade = DifficultyGrade.Easy, LevelHandlerType type = LevelHandlerType.Normal, int index = 0) => new()
    {
        Id = new LevelId("GoodMorning", index, type),
        TargetInfo = new LevelTargetInfo { Type = LevelTarget.money, Count = 36, Limits = [LevelLimitType.burn] },
        DifficultyGrade = grade,
        RecommendedBooster = BoosterType.DoubleIncome,
    };

    [Theory]
    [InlineData(LevelHandlerType.Normal, 0, DifficultyGrade.Hard, null, null, null, "Hard level 1")]
    [InlineData(LevelHandlerType.Normal, 4, DifficultyGrade.SuperHard, null, null, null, "Super hard level 5")]
    [InlineData(LevelHandlerType.Normal, 9, DifficultyGrade.Easy, null, null, null, "Level 10")]
    [InlineData(LevelHandlerType.Prestige, 0, DifficultyGrade.Normal, null, 0, 4, "Prestige level I-5")]
    [InlineData(LevelHandlerType.Prestige, 0, DifficultyGrade.Normal, null, null, null, "Prestige level")]
    [InlineData(LevelHandlerType.Strike, 0, DifficultyGrade.Normal, 2, null, null, "Streak level 3")]
    [InlineData(LevelHandlerType.Strike, 0, DifficultyGrade.Normal, null, null, null, "Level")]
    public void The_title_follows_the_level_type_and_grade(LevelHandlerType type, int index, DifficultyGrade grade, int? strike, int? round, int? fullIndex, string expected)
    {
        (int, int)? prestige = round is { } r ? (r, fullIndex!.Value) : null;
        Assert.Equal(expected, StartLevelWindow.LevelTitle(new LevelId("GoodMorning", index, type), grade, strike, prestige));
    }

    [Theory]
    [InlineData(4, 10, 0.4f)]
    [InlineData(12, 10, 1f)]
    [InlineData(3, 0, 1f)]
    [InlineData(3, -2, 1f)]
    public void The_lock_bar_shows_the_way_to_the_opening_level_and_never_nan(int levelIndex, int openLevel, float expected) =>
        Assert.Equal(expected, BoosterLockView.UnlockProgress(levelIndex, openLevel), 4);

    private static (WindowsRig Rig, StartLevelWindow Window, TestLevelManager Level) Open(bool canStart = true, DifficultyGrade grade = DifficultyGrade.Easy)
    {
        var rig = new WindowsRig(s => s.Add<StartLevelWindow>());
        // The template takes its pictures from the shipped window bundle.
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(StartLevelWindow), () => StartLevelWindowTemplate.Build());
        var level = new TestLevelManager(GoodMorningFirstLevel(grade), canStart);
        StartLevelWindow? window = null;
        rig.Manager.ShowWindow<StartLevelWindow>(w => { window = w; w.Setup(level); w.Controller.Show(); });
        rig.Host.Step(40);
        return (rig, window!, level);
    }

    [Fact]
    public void Without_enough_energy_the_get_energy_button_shows_until_energy_arrives_but_not_when_it_is_spent()
    {
        var (rig, window, level) = Open(canStart: false);
        using (rig)
        {
            Assert.False(window.PlayButton!.GameObject.ActiveSelf);
            Assert.True(window.GetEnergyButton!.GameObject.ActiveSelf);
            window.SetupFromRoomForTest(level);

            level.CanStart = true;
            Assert.True(window.Controller.IsVisible, "not visible");
            Assert.True(window.Interactable, "not interactable");
            EventManager.Fire(new EnergyChanged(4, -1, false, false, 0));
            Assert.False(window.PlayButton.GameObject.ActiveSelf);
            EventManager.Fire(new EnergyChanged(5, 1, false, false, 0));
            Assert.Empty(rig.Log.Errors);
            Assert.True(window.PlayButton.GameObject.ActiveSelf);
            Assert.False(window.GetEnergyButton.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Play_spends_the_energy_animation_before_the_start_and_locks_the_window()
    {
        var (rig, window, level) = Open();
        using (rig)
        {
            Assert.Equal("x5", window.EnergyAmount!.Text!.Text);
            Assert.Equal("Level 1", window.EpisodeName!.Text!.Text);
            // Held on its first frame, the whole spend is still ahead.
            Assert.Equal(EnergySpendAnimation.Duration, StartLevelWindow.GetDelayBeforeStartLevel(), 3);

            window.PlayButton!.SimulateClick();

            Assert.Single(level.Started);
            Assert.False(window.Controller.CanBeHiddenByPlayer);
            Assert.InRange(StartLevelWindow.GetDelayBeforeStartLevel(), 0.7f, EnergySpendAnimation.Duration);
            rig.Host.Step(60);
            Assert.Equal(0f, StartLevelWindow.GetDelayBeforeStartLevel(), 3);
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Closing_the_kitchens_start_window_without_play_leaves_the_level(bool play, int exits)
    {
        var (rig, window, level) = Open();
        using (rig)
        {
            var left = 0;
            window.SetupFromKitchenForTest(level, () => left++);
            if (play) window.PlayButton!.SimulateClick();
            window.Controller.HideForce();
            Assert.Equal(exits, left);
        }
    }

    [Theory]
    [InlineData(DifficultyGrade.Easy, false)]
    [InlineData(DifficultyGrade.Hard, true)]
    [InlineData(DifficultyGrade.SuperHard, true)]
    public void Hard_levels_add_the_bonus_and_the_hard_level_character(DifficultyGrade grade, bool shown)
    {
        var (rig, window, _) = Open(grade: grade);
        using (rig)
        {
            Assert.Equal(shown, window.Transform.Find("Panel")!.Find("Grade")!.Find("Bonus")!.GameObject.ActiveSelf);
            Assert.Equal(shown, window.Transform.Find("Panel")!.Find("Grade")!.Find("Character")!.GameObject.ActiveSelf);
            var buttons = window.BoosterLayout!.BoosterButtons;
            Assert.Equal([BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking], buttons.Select(b => b.BoosterType));
            Assert.True(((WindowSelectableBoosterButton)buttons[1]).RecommendedIcon!.GameObject.ActiveSelf);
        }
    }
}
