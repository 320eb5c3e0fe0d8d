using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Game.Tests.Tutorial;

public sealed class CookingLessonBaseTests
{
    // Kitchen lessons seat their visitors left to right; seats less than a world unit apart stand level, so a counter
    // laid out a little unevenly keeps its order.
    [Theory]
    [InlineData(2.3f, 2.9f, 0)]
    [InlineData(2.9f, 2.3f, 0)]
    [InlineData(1.0f, 2.5f, -1)]
    [InlineData(3.5f, 2.0f, 1)]
    [InlineData(-1.5f, 0.2f, -1)]
    public void seats_less_than_a_unit_apart_compare_level(float a, float b, int expected) =>
        Assert.Equal(expected, BaseCookingTutorialHandler.CompareSeats(a, b));
}
