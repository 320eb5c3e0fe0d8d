#nullable enable
namespace Zozizur.Kitchen;

/// <summary>A visitor's mood; each names the skeleton animation that shows it.</summary>
public enum VisitorEmotionType
{
    noEmotion = -1,
    idle = 0,
    happy = 1,
    wait = 2,
    angry = 3,
}
