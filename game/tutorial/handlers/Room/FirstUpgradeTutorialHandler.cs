#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>Leads to the first equipment upgrade with a free delivery.</summary>
public sealed class FirstUpgradeTutorialHandler : BaseTutorialHandler
{
    private readonly string _upgradeName;
    private readonly string _happyEmotion;
    private readonly string _thinkingEmotion;
    private readonly string _extraEmotion;

    public FirstUpgradeTutorialHandler(string restaurant, string tutorialName, string upgradeName, string happyEmotion, string thinkingEmotion, string extraEmotion)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _upgradeName = upgradeName;
        _happyEmotion = happyEmotion;
        _thinkingEmotion = thinkingEmotion;
        _extraEmotion = extraEmotion;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void Init() { }

    protected override void DeInit() { }
}
