#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Kitchen;

/// <summary>A machine picture's two looks at one upgrade level: while cooking, and idle.</summary>
public readonly record struct LevelCookingSprite(Sprite? Cooking, Sprite? Idle);
