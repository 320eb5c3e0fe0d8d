#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>Leads to the episodes window when a new restaurant opens.</summary>
public sealed class SelectNewEpisodeTutorialHandler : BaseTutorialHandler
{
    public SelectNewEpisodeTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void Init() { }

    protected override void DeInit() { }
}
