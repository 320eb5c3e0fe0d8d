#nullable enable
using KettleVane.Platform;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial.View;

/// <summary>How the light hint's spotlight and hand sit on the machine (or machine part) it is placed on.</summary>
public sealed class LiteTutorialView : Behaviour
{
    public LiteTutorialHoleInfo HoleInfo = new();

    /// <summary>
    /// The hole values on that object, or the plain ones when its template sets none: a hole round the target with
    /// the hand just below it, where the other kitchen lessons point theirs. A zero hand offset stood the hand on the
    /// target's pivot, above the machine, on the booster slots.
    /// </summary>
    public static LiteTutorialHoleInfo Of(Component? owner) =>
        owner is not null && owner.GetComponent<LiteTutorialView>() is { } view ? view.HoleInfo : new LiteTutorialHoleInfo { HandOffset = new Vector2(60f, -190f) };

    /// <summary>Whether that object carries hole values of its own.</summary>
    public static bool IsPlacedOn(Component? owner) => owner is not null && owner.GetComponent<LiteTutorialView>() is not null;
}
