#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// A reward's copy flying from the tile that paid it to where it goes — a counter, the collectibles column, the golden
/// row — along a short arc, shrinking a little as it lands; then it is gone and its landing is told.
/// </summary>
public sealed class AtwRewardFlight : Behaviour
{
    public const float Duration = 0.7f;

    private Vector3 _from;
    private Func<Vector3>? _to;
    private Action? _landed;
    private float _time;

    /// <summary>
    /// Flies a copy of <paramref name="icon"/> under <paramref name="parent"/>; <paramref name="to"/> is read every frame,
    /// as the target may move. The copy first rests where the icon was for <paramref name="hold"/>.
    /// </summary>
    public static AtwRewardFlight Launch(Image icon, Transform parent, Func<Vector3> to, Action? landed, float hold = 0f)
    {
        var copy = GameObject.Instantiate(icon.GameObject, parent, true);
        copy.Name = "Flying" + icon.GameObject.Name;
        copy.SetActive(true);
        var flight = copy.AddComponent<AtwRewardFlight>();
        flight._from = icon.Transform.Position;
        flight._to = to;
        flight._landed = landed;
        flight._time = -Math.Max(0f, hold);
        return flight;
    }

    protected override void Update()
    {
        if (_to is null)
            return;
        _time += Time.DeltaTime;
        if (_time < 0f)
        {
            Transform.Position = _from;
            return;
        }
        var k = Math.Clamp(_time / Duration, 0f, 1f);
        var eased = k * k * (3f - 2f * k);
        var target = _to();
        var lift = new Vector3(0, 160f * MathF.Sin(MathF.PI * k), 0);
        Transform.Position = _from + (target - _from) * eased + lift;
        Transform.LocalScale = Vector3.One * (1f + 0.25f * MathF.Sin(MathF.PI * k) - 0.3f * k);
        if (k < 1f)
            return;
        var landed = _landed;
        _to = null;
        _landed = null;
        Destroy(GameObject);
        landed?.Invoke();
    }
}
