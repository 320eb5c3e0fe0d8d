#nullable enable
namespace Zozizur.Kitchen;

/// <summary>The step a vessel has just begun and the cup of the last pour begun.</summary>
public readonly record struct PouringAnimationStepInfo(PouringAnimationType Type, int CupIndex);
