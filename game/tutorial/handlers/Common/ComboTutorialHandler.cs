#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Teaches serving in a row for a combo.</summary>
public sealed class ComboTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _food;
    private readonly string _additive;
    private readonly string _friedMachine;
    private readonly string _juiceMachine;
    private readonly string _firstAlias;
    private readonly string _secondAlias;
    private readonly string _juiceAlias;

    public ComboTutorialHandler(string restaurant, string tutorialName, string food, string additive, string friedMachine, string juiceMachine, string firstAlias, string secondAlias, string juiceAlias)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _food = food;
        _additive = additive;
        _friedMachine = friedMachine;
        _juiceMachine = juiceMachine;
        _firstAlias = firstAlias;
        _secondAlias = secondAlias;
        _juiceAlias = juiceAlias;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
