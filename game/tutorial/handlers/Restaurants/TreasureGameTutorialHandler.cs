#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Walks through the treasure mini-game.</summary>
public sealed class TreasureGameTutorialHandler : BaseTutorialHandler
{
    public TreasureGameTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "TreasureGame";
    public override string Restaurant { get; } = "BeachRestaurant";

    protected override void Init() { }

    protected override void DeInit() { }
}
