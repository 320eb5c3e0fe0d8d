#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common;

/// <summary>The two background layers of tournament windows, each shown or hidden on its own.</summary>
public sealed class TournamentBackground : Behaviour
{
    public GameObject? MainBackground;
    public GameObject? FrontLayer;

    public void SetBackground(bool frontLayer, bool backLayer)
    {
        if (IsAlive(MainBackground)) MainBackground!.SetActive(backLayer);
        if (IsAlive(FrontLayer)) FrontLayer!.SetActive(frontLayer);
    }
}
