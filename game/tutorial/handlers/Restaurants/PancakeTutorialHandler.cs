#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Points at the camp pancake pan until cooking starts.</summary>
public sealed class PancakeTutorialHandler : BaseCookingMiniTutorialHandler
{
    public PancakeTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "Pancake";
    public override string Restaurant { get; } = "Camping";

    protected override EventBus<BaseCookingPlace>? OnCookingStartedEvent => null;
    protected override Transform? Target => null;
    protected override string Alias => "";
}
