#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Windows.Events;

/// <summary>One picture of the die in its plain and its golden look.</summary>
public readonly record struct AtwRollDiceSprites(Sprite? NormalDice, Sprite? GoldenDice)
{
    public Sprite? GetSprite(bool isGolden) => isGolden ? GoldenDice : NormalDice;
}
