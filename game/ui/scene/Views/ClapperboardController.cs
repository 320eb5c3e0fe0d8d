#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>
/// The clapperboard of the kitchen's loading scene, played by name: "wallpaper_closing" pops the slate in and claps
/// its arm shut, "wallpaper_opening" lifts the arm and takes the slate away. Its two pictures are the slate and the
/// striped arm, which swings on a hinge at the slate's top left corner.
/// </summary>
public sealed class ClapperboardController : Behaviour
{
    public const string Closing = "wallpaper_closing";
    public const string Opening = "wallpaper_opening";
    public const float OpenAngle = 28f;

    public Transform? Board;
    public Transform? ArmHinge;
    private Sequence? _sequence;

    /// <summary>The name of the last animation asked for.</summary>
    public string? CurrentAnimation { get; private set; }

    public void SetAnimation(string name)
    {
        GameObject.SetActive(true);
        _sequence?.Kill();
        CurrentAnimation = name;
        if (Board is null || ArmHinge is null) return;
        switch (name)
        {
            case Closing:
                Board.LocalScale = Vector3.Zero;
                ArmHinge.LocalEulerAngles = new Vector3(0f, 0f, OpenAngle);
                _sequence = Tweens.Sequence()
                    .Append(Board.TweenScale(1f, 0.35f).SetEase(Ease.OutBack))
                    .AppendInterval(0.15f)
                    .Append(ArmHinge.TweenLocalRotate(Vector3.Zero, 0.12f).SetEase(Ease.InQuad));
                break;
            case Opening:
                _sequence = Tweens.Sequence()
                    .Append(ArmHinge.TweenLocalRotate(new Vector3(0f, 0f, OpenAngle), 0.12f).SetEase(Ease.OutQuad))
                    .Append(Board.TweenScale(0f, 0.3f).SetEase(Ease.InBack))
                    .AppendCallback(() => GameObject.SetActive(false));
                break;
            default:
                Log.TraceWarningFormat(VidivavEroVor.Behaviour, "ClapperboardController: no animation named '{0}'", name);
                break;
        }
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
