/*
 * Checks the time scale that fits a booster's click animation into its boost time: 2 / 10 gives
 * 0.2, while a boost time of 0 gives 1 and logs one error.
 */
namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class BoosterInLevelViewTests
{
    [Theory]
    [InlineData(2f, 10f, 0.2f)]
    [InlineData(2f, 0f, 1f)]
    public void The_click_lasts_the_boost_and_a_boost_of_no_time_plays_at_its_own_speed(float clickLength, float boostTime, float expected)
    {
        using var rig = new WindowsRig();
        Assert.Equal(expected, Zozizur.Views.CommonAssetsView.BoosterInLevelView.ClickTimeScale(clickLength, boostTime, Zozizur.Common.Enum.BoosterType.NoOvercook), 4);
        Assert.Equal(boostTime > 0f ? 0 : 1, rig.Log.Errors.Count(e => e.Contains("has no effect time")));
    }
}
