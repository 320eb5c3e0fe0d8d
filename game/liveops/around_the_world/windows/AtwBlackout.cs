#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The board's dimming behind flying rewards. It darkens while at least one reward is in the air and clears once the
/// last has landed; the part a reward flies into (the collectibles column, the golden row) is lifted above it for the
/// flight, so the player's eye follows the reward to where it lands, and goes back to its place when the board clears.
/// Lifecycle: nothing until the first flight; when the board closes mid-flight it is clear and everything is back.
/// </summary>
public sealed class AtwBlackout : Behaviour
{
    public const float BlackoutAlpha = 0.6f;
    public const float RewardAppearDuration = 0.5f;

    public Image? Image;

    private readonly List<(Transform Part, int Index)> _raised = new();
    private int _flights;
    private float _alpha;
    private float _target;
    private float _speed;

    /// <summary>How dark the board is now, 0 to <see cref="BlackoutAlpha"/>.</summary>
    public float Alpha => _alpha;

    public int FlightsInTheAir => _flights;

    /// <summary>A reward leaves its tile; <paramref name="landsIn"/> is drawn above the dimming until the board clears.</summary>
    public void FlightStarted(Transform? landsIn)
    {
        if (_flights++ == 0)
        {
            Restore();
            if (Image is not null)
            {
                Image.GameObject.SetActive(true);
                SetAlpha(_alpha);
            }
            FadeTo(BlackoutAlpha, RewardAppearDuration / 2f);
        }
        if (landsIn is not null) Raise(landsIn);
    }

    /// <summary>A reward landed; the last one lets the board clear.</summary>
    public void FlightLanded()
    {
        if (_flights == 0) return;
        if (--_flights == 0) FadeTo(0f, RewardAppearDuration);
    }

    protected override void Update()
    {
        if (_alpha == _target) return;
        var step = _speed * Time.DeltaTime;
        _alpha = _alpha < _target ? Math.Min(_target, _alpha + step) : Math.Max(_target, _alpha - step);
        SetAlpha(_alpha);
        if (_alpha == 0f && _flights == 0) Clear();
    }

    protected override void OnDisable()
    {
        _flights = 0;
        _alpha = _target = 0f;
        Clear();
    }

    private void FadeTo(float alpha, float duration)
    {
        _target = alpha;
        _speed = Math.Abs(alpha - _alpha) / Math.Max(duration, 1e-3f);
    }

    private void Raise(Transform part)
    {
        if (Image is null || _raised.Any(r => r.Part == part) || part.Parent != Image.Transform.Parent) return;
        _raised.Add((part, part.GetSiblingIndex()));
        // Moving a part that stood below the dimming to the dimming's own index puts it just above it.
        var above = Image.Transform.GetSiblingIndex();
        part.SetSiblingIndex(part.GetSiblingIndex() < above ? above : above + 1);
    }

    private void Clear()
    {
        if (Image is not null)
        {
            SetAlpha(0f);
            Image.GameObject.SetActive(false);
        }
        Restore();
    }

    private void Restore()
    {
        for (var i = _raised.Count - 1; i >= 0; i--)
            if (!_raised[i].Part.IsDestroyed) _raised[i].Part.SetSiblingIndex(_raised[i].Index);
        _raised.Clear();
    }

    private void SetAlpha(float alpha)
    {
        if (Image is null) return;
        var c = Image.Color;
        Image.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
