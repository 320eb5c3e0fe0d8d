#nullable enable
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.UI;

/// <summary>The stars counter of the kitchen's top bar: the task points of the restaurant whose level is played.</summary>
public sealed class KitchenImprovementPointsUI : ImprovementPointsUI
{
    public override int TaskPoints => KitchenContext.Of(this).LevelManager?.TaskPoints ?? 0;
}
