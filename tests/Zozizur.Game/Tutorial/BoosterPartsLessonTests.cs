/*
 * Checks when the booster-parts lesson starts over a reward window and what it holds back. The
 * test prepares a lesson fixture, loads the window bundle, binds the lesson, grants a reward and
 * then opens the window. After the window has had time to play, the step index tells whether the
 * tip came up, and a tap must finish the lesson and release the reward's held animation.
 */
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>The booster-parts tip over the real reward window of the shipped window bundle.</summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterPartsLessonTests
{
    // Parts that make no whole booster are what the tip explains; a reward of whole boosters has nothing to explain.
    [Theory]
    [InlineData(3, true)]
    [InlineData(10, false)]
    public void the_tip_points_at_parts_short_of_a_booster_and_holds_their_bar_until_the_tap(int parts, bool shows)
    {
        var f = new TutorialFixture(Info("BoosterParts", "Common"));
        using (f)
        {
            f.Settings["BoosterParts"] = Steps(1);
            f.MakeView();
            f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
            var state = f.Room.State;
            // With this count at 5, a reward of 3 brings up the tip and a reward of 10 does not.
            state.BoostersController.GetBoosterInfo(BoosterType.NoOvercook)!.PartsCount = 5;
            var bundles = new ShippedBundles();
            bundles.DownloadBundle("common_windows");
            var windows = WindowManagerInitializer.Create(bundles, null, out _);
            // The window manager is global state, so the finally block clears it for the tests
            // that follow, also on the early return below.
            KettleVaneContext.WindowManager = windows;
            try
            {
                var lesson = f.Manager().Box!.FindHandler("BoosterParts", "Common")!;
                var info = f.Config.TutorialInfos!.Tutorials[0];
                // The lesson is bound before the window opens, so that it can react to the
                // opening.
                lesson.Init(f.Tc.GetTutorialSettings(info)!, info);
                var reward = RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo { Type = RewardItemType.Booster, Name = nameof(BoosterType.NoOvercook), Value = parts })!;
                // The reward goes to the state first, because the call that opens the window
                // passes null.
                state.RewardsController.ReceiveRewards(new List<RewardItem> { reward });

                CommonWindowsHelper.ShowCommonRewardWindow(null);
                f.Room.Host.Step(60 * 4);

                // An index of -1 means that no step has started.
                Assert.Equal(shows ? 0 : -1, lesson.CurrentStepIndex);
                if (!shows) return;
                // Single also fails if more than one reward item is active.
                var view = KettleVane.Platform.GameObject.FindObjectsByType<BoosterRewardItemView>().Single(v => v.GameObject.ActiveInHierarchy);
                Assert.False(view.ShowSequence!.IsPlaying);
                lesson.OnTutorialScreenTap();
                Assert.True(f.Tc.IsShownTutorial("BoosterParts", "Common"));
                // Playing and complete both count as released, as the check does not depend on how
                // far the animation has got.
                Assert.True(view.ShowSequence.IsPlaying || view.ShowSequence.IsComplete);

            }
            finally
            {
                KettleVaneContext.WindowManager = null;
            }
        }
    }
}
