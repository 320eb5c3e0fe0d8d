#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Points at the marshmallow fire until cooking starts.</summary>
public sealed class MarshmallowTutorialHandler : BaseCookingMiniTutorialHandler
{
    public MarshmallowTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "Marshmallow";
    public override string Restaurant { get; } = "Camping";

    protected override EventBus<BaseCookingPlace>? OnCookingStartedEvent => null;
    protected override Transform? Target => null;
    protected override string Alias => "";
}
