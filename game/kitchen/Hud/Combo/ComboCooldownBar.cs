#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The combo's cooldown bar: each of its animations "progress_bar_0" … "progress_bar_5" runs the bar down over one
/// second of its own time in the colour of its combo step; the combo view stretches that second over the cooldown
/// through <see cref="TimeScale"/>.
/// </summary>
public sealed class ComboCooldownBar : Behaviour
{
    public const float AnimationLength = 1f;

    public Image? Fill;
    public Color[] StepColors = [];
    private float _time;

    public string? CurrentAnimation { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public bool Paused { get; private set; }
    public float Time => _time;

    public void PlayAnimation(string name)
    {
        CurrentAnimation = name;
        _time = 0f;
        Paused = false;
        if (Fill is not null && StepColors.Length > 0)
            Fill.Color = StepColors[Math.Clamp(StepIndex(name), 0, StepColors.Length - 1)];
        Apply();
    }

    /// <summary>Shows the current animation at a moment of its one second, e.g. its start frame before the first combo.</summary>
    public void Seek(float time)
    {
        _time = Math.Clamp(time, 0f, AnimationLength);
        Apply();
    }

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    protected override void Update()
    {
        if (Paused || CurrentAnimation is null || _time >= AnimationLength) return;
        _time = MathF.Min(AnimationLength, _time + KettleVane.Platform.Time.DeltaTime * TimeScale);
        Apply();
    }

    private void Apply()
    {
        if (Fill is not null) Fill.FillAmount = 1f - _time / AnimationLength;
    }

    private static int StepIndex(string name) =>
        int.TryParse(name.AsSpan(name.LastIndexOf('_') + 1), out var n) ? n : 0;
}
