#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The combo on the HUD: the step number with its bounce, a flame that widens with the step, the cooldown bar that
/// runs down the time left to extend the combo, and a coin burst when a step pays. No combo shows as scale 0.
/// </summary>
public sealed class ComboView : BaseCommonKitchenComponent
{
    public const string CooldownBarAnimFormat = "progress_bar_{0}";
    public const float StepDuration = 0.15f;
    public const float ScaleDuration = 0.2f;
    public const float MoneyDelay = 0.4f;

    public ComboCooldownBar? CooldownBar;
    public TextWrapper? StepText;
    public TextWrapper? ComboText;
    public ParticleSystem? Fire;
    public ParticleSystem? Money;
    /// <summary>The drawn flame over the particles; it widens with the emission shape.</summary>
    public Transform? FlameIcon;
    /// <summary>While a combo runs, a lesson's bubble leaves the badge in view: the combo lesson explains this very badge.</summary>
    public Zozizur.Tutorial.View.TutorialKeepClear? KeepClear;
    private readonly float[] _shapeScales = [0.5f, 1.0f, 1.5f, 2.0f, 3.0f];
    private Sequence? _textSequence;
    private Sequence? _scaleSequence;
    private Sequence? _moneySequence;
    private int _currentStep = -1;
    private bool _firstFrameDone;

    public int CurrentStep => _currentStep;

    protected override void Awake()
    {
        EventManager.Subscribe<Combo_StepChanged>(this, OnComboChanged);
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<Combo_StepChanged>(OnComboChanged);
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        foreach (var seq in new[] { _textSequence, _scaleSequence, _moneySequence })
        {
            if (seq is not { IsActive: true }) continue;
            seq.Complete();
            seq.Kill();
        }
        _textSequence = _scaleSequence = _moneySequence = null;
    }

    public override void Init(IKitchenHudScene starter)
    {
        if (KitchenContext.Of(this).Combo is { IsUnlocked: false }) GameObject.SetActive(false);
    }

    public override void PostInit(IKitchenHudScene starter) { }

    protected override void Start() => ShowNoCombo();

    /// <summary>The look before the first combo: the bar at its start, still, and the view shrunk away.</summary>
    public void ShowNoCombo()
    {
        if (_firstFrameDone) return;
        _firstFrameDone = true;
        PlayBarAnimation(0, 1f);
        CooldownBar?.Seek(0f);
        CooldownBar?.Pause();
        _currentStep = -1;
        StepText?.SetupText("0");
        UpdateParticles(-1, 0);
        UpdateViewScale(-1, true);
        Money?.Stop();
    }

    public void OnComboChanged(Combo_StepChanged e)
    {
        ShowNoCombo();
        SetupStepText(e.Step, true);
        UpdateParticles(e.Step, e.Money);
        UpdateViewScale(e.Step, false);
        if (e.Step >= 0) PlayBarAnimation(e.Step, e.Cooldown);
    }

    public void OnPauseChanged(OnPauseChanged e)
    {
        if (CooldownBar is null) return;
        if (e.IsPaused) CooldownBar.Pause();
        else CooldownBar.Resume();
    }

    public void PlayBarAnimation(int step, float cooldown)
    {
        if (CooldownBar is null) return;
        // A cooldown of nothing can't stretch one second; the bar plays at its own speed and ends at once.
        var valid = cooldown > 0f && float.IsFinite(cooldown);
        CooldownBar.TimeScale = valid ? 1f / cooldown : 1f;
        CooldownBar.PlayAnimation(string.Format(System.Globalization.CultureInfo.InvariantCulture, CooldownBarAnimFormat, Math.Clamp(step + 1, 0, 5)));
        if (!valid) CooldownBar.Seek(ComboCooldownBar.AnimationLength);
    }

    public void SetupStepText(int step, bool withAnimation)
    {
        if (!withAnimation)
        {
            _currentStep = step;
            StepText?.SetupText(step + 1);
            return;
        }
        // The badge pops in and shrinks away with a number on it: a combo that starts shows its own step at once,
        // and one that ends keeps its last step while it goes; the step before "no combo" would read "0".
        var previous = _currentStep;
        _currentStep = step;
        if (step < 0) return;
        StepText?.SetupText((previous < 0 ? step : previous) + 1);
        if (_textSequence is { IsActive: true }) _textSequence.Restart();
        else _textSequence = InitTextSequence();
    }

    public Sequence InitTextSequence()
    {
        if (_textSequence is { IsActive: true })
        {
            _textSequence.Complete(true);
            _textSequence.Kill();
        }
        var seq = Tweens.Sequence();
        seq.SetTarget(this).SetAutoKill(false);
        if (StepText is null || ComboText is null) return seq;
        var step = StepText.Transform;
        var combo = ComboText.Transform;
        seq.Append(step.TweenScale(0.95f, StepDuration));
        seq.Append(step.TweenScale(1.05f, StepDuration));
        seq.Append(step.TweenScale(0.6f, StepDuration));
        seq.Join(step.TweenLocalRotate(new Vector3(0f, 0f, 30f), StepDuration));
        seq.Append(step.TweenScale(1.2f, StepDuration));
        seq.Join(step.TweenLocalRotate(new Vector3(0f, 0f, -10f), StepDuration));
        seq.AppendCallback(() =>
        {
            StepText.SetupText(_currentStep + 1);
            EventManager.Fire(new Combo_StepView(_currentStep));
        });
        seq.Append(combo.TweenScale(new Vector3(0.85f, 1f, 1f), StepDuration));
        seq.Join(step.TweenScale(1f, StepDuration));
        seq.Join(step.TweenLocalRotate(Vector3.Zero, StepDuration));
        seq.Append(combo.TweenScale(new Vector3(1.05f, 1f, 1f), StepDuration));
        seq.Append(combo.TweenScale(Vector3.One, StepDuration));
        return seq;
    }

    public float FlameWidth(int step) => _shapeScales[Math.Clamp(step, 0, _shapeScales.Length - 1)];

    public void UpdateParticles(int step, int money)
    {
        var width = FlameWidth(step);
        if (Fire is not null)
        {
            Fire.GameObject.SetActive(step >= 0);
            Fire.Shape.Scale = new Vector3(width, 1f, 1f);
        }
        if (FlameIcon is not null)
        {
            FlameIcon.GameObject.SetActive(step >= 0);
            FlameIcon.LocalScale = new Vector3(0.7f + 0.2f * width, 0.8f + 0.1f * width, 1f);
        }
        if (money < 1) return;
        _moneySequence?.Kill();
        _moneySequence = Tweens.Sequence();
        _moneySequence.SetTarget(this);
        _moneySequence.AppendInterval(MoneyDelay);
        _moneySequence.AppendCallback(() => Money?.Play());
    }

    public void UpdateViewScale(int step, bool force)
    {
        if (KeepClear is not null) KeepClear.Enabled = step >= 0;
        _scaleSequence?.Kill();
        _scaleSequence = Tweens.Sequence();
        _scaleSequence.SetTarget(this);
        _scaleSequence.Append(Transform.TweenScale(step < 0 ? 0f : 1f, force ? 0f : ScaleDuration));
        if (step >= 0) _scaleSequence.AppendCallback(() => KeepClear?.Settle());
        if (force) _scaleSequence.Complete();
    }
}
