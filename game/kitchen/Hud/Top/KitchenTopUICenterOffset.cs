#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen.UI;

/// <summary>On narrow screens keeps the bar's centre at least <see cref="MinDistance"/> left of the pause button.</summary>
public sealed class KitchenTopUICenterOffset : Behaviour
{
    public Transform? PauseButton;
    public Vector3 InitialPosition;
    public float MinDistance;

    protected override void Start() => CalculateOffset();

    public void CalculateOffset()
    {
        if (PauseButton is null) return;
        var x = PauseButton.Position.X;
        Transform.Position = MinDistance > x - InitialPosition.X
            ? new Vector3(x - MinDistance, InitialPosition.Y, InitialPosition.Z)
            : InitialPosition;
    }

    public void SetupInitialPosition() => InitialPosition = Transform.Position;
}
