#nullable enable
using KettleVane.Platform;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial.View;

/// <summary>How the light hint's spotlight and hand sit on the machine (or machine part) it is placed on.</summary>
public sealed class LiteTutorialView : Behaviour
{
    public LiteTutorialHoleInfo HoleInfo = new();

    /// <summary>The hole values on that object, or the plain ones when its template sets none.</summary>
    public static LiteTutorialHoleInfo Of(Component? owner) =>
        owner is not null && owner.GetComponent<LiteTutorialView>() is { } view ? view.HoleInfo : new LiteTutorialHoleInfo();
}
