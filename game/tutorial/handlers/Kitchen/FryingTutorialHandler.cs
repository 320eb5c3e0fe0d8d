#nullable enable
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>The first cooking lesson: a fried dish for the first seat and a drink for the second, step by step.</summary>
public sealed class FryingTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _friedAlias;
    private readonly string _juiceAlias;
    private readonly string _friedMachine;
    private readonly string _juiceMachine;
    private readonly bool _ignoreFirstStep;
    private VisitorOrderController? _friedOrderController;
    private VisitorOrderController? _juiceOrderController;

    public FryingTutorialHandler(string restaurant, string tutorialName, string friedAlias, string juiceAlias, string friedMachine,
        string juiceMachine, bool ignoreFirstStep)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _friedAlias = friedAlias;
        _juiceAlias = juiceAlias;
        _friedMachine = friedMachine;
        _juiceMachine = juiceMachine;
        _ignoreFirstStep = ignoreFirstStep;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    public string FriedMachine => _friedMachine;
    public string JuiceMachine => _juiceMachine;
    public string FriedAlias => _friedAlias;
    public string JuiceAlias => _juiceAlias;
    public bool IgnoreFirstStep => _ignoreFirstStep;

    protected override void InitTutorial()
    {
        var seats = FindVisitorOrderControllers();
        if (seats.Count < 2 || IsActiveOtherTutorial) return;
        _friedOrderController = seats[0];
        _juiceOrderController = seats[1];
    }

    protected override void DeInitTutorial()
    {
        _friedOrderController = null;
        _juiceOrderController = null;
    }
}
