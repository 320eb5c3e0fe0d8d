#nullable enable
using KettleVane.Platform;

namespace Zozizur.Events;

/// <summary>The treasure game's chest as its lesson steers it: the spots to dig, in order, and each dig's animation.</summary>
public interface ITreasureGameView
{
    IReadOnlyList<Transform> Targets { get; }

    void SetupStepAnimation(int stepIndex);
}
