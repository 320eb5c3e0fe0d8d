#nullable enable
namespace Zozizur.Kitchen;

/// <summary>The steps a pouring vessel goes through; the values are stored in scene settings.</summary>
public enum PouringAnimationType
{
    TeapotUp = 0,
    MoveToNextCup = 1,
    PourDrink = 2,
    TeapotDown = 3,
}
