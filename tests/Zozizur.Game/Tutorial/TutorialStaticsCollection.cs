namespace Zozizur.Game.Tests.Tutorial;

/// <summary>The tutorial tests swap the lessons' clock, pointer and texts, which are process-wide: they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class TutorialStaticsCollection
{
    public const string Name = "TutorialStatics";
}
