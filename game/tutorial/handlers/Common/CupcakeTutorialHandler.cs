#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Gives and explains the cupcake booster.</summary>
public sealed class CupcakeTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _food;
    private readonly string _friedMachine;
    private readonly string _friedAlias;

    public CupcakeTutorialHandler(string restaurant, string tutorialName, string food, string friedMachine, string friedAlias)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _food = food;
        _friedMachine = friedMachine;
        _friedAlias = friedAlias;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
