/*
 * Checks over GoodMorning levels 0 to 11 that a level with no configured time counts visitors, and
 * that a recommended upgrade turns CanContinue off.
 */
using Zozizur.Common;

namespace Zozizur.Game.Tests.Kitchen.Windows;

[Collection(EngineProcess.Name)]
public sealed class KitchenLevelManagerTests
{
    [Fact]
    public void a_level_of_no_time_counts_visitors_and_a_recommended_upgrade_stops_the_way_on()
    {
        for (var index = 0; index < 12; index++)
        {
            using var rig = new KitchenWindowsRig(index);
            var info = rig.Level.CurrentLevelInfo!;
            Assert.Equal(info.Time.Sec > 0f ? LevelType.Time : LevelType.Visitors, rig.Level.LevelType);
            // The upgrade check below needs one level only, and index 0 is a visitor level.
            if (index > 0) continue;
            Assert.Equal(LevelType.Visitors, rig.Level.LevelType);
            var recommended = false;
            // The delegate reads the local variable each time it is called, so changing the
            // variable after construction changes what CanContinue answers.
            var level = new Zozizur.Manager.Kitchen.KitchenLevelManager(rig.Helper, rig.Level.CurrentLevelId, rig.State, () => recommended);
            Assert.Equal(rig.State.LevelController.CanContinueOnWin(), level.CanContinue);
            recommended = true;
            Assert.False(level.CanContinue);
        }
    }
}
