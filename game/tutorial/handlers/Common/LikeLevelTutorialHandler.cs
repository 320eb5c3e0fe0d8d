#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the likes of a like level.</summary>
public sealed class LikeLevelTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _juiceMechanicName;

    public LikeLevelTutorialHandler(string restaurant, string tutorialName, string juiceMechanicName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _juiceMechanicName = juiceMechanicName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
