#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// Wipes the game for a fresh start. The real button shows only after a countdown (a dummy holds its place), so the
/// wipe is never one careless tap; after it the restart waits for any cloud upload and a second of grace.
/// Lifecycle: Setup → shown (the countdown runs each frame) → reset (restart) or cancel → DeInit.
/// </summary>
public sealed class ProgressResetWindow : BaseWindow
{
    public const string ResetButtonTextId = "Windows.ProgressResetWindow.Reset";
    public const string TimeFormatTextId = "UI.Time.Seconds";

    public ButtonWrapper? ResetButton;
    public ButtonWrapper? CancelButton;
    public GameObject? FakeResetButton;
    public Label? TimerText;
    public float ResetTimeout = 30f;

    private float _timePassed;
    private float _resetPressTimeStart;
    private bool _saveReset;

    public override Type WindowType => typeof(ProgressResetWindow);

    public void Setup()
    {
        _timePassed = 0f;
        CancelButton?.RemoveAllAndAddListener(OnCancelClick, false);
        ResetButton?.RemoveAllAndAddListener(OnResetButtonClick, true);
        FakeResetButton?.SetActive(true);
        ResetButton?.GameObject.SetActive(false);
        Tick(0f);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    internal void Tick(float deltaTime)
    {
        _timePassed += deltaTime;
        var remaining = MathF.Max(0f, ResetTimeout - _timePassed);
        if (TimerText is not null) TimerText.Text = TimerLine(remaining);
        if (remaining < 0.1f && ResetButton is { } reset && !reset.GameObject.ActiveSelf)
        {
            reset.GameObject.SetActive(true);
            FakeResetButton?.SetActive(false);
        }
        if (!_saveReset || Scene.State?.StateController is { IsInProgress: true } || Time.TimeSinceStart - _resetPressTimeStart <= 1f) return;
        _saveReset = false;
        Controller.Hide();
        ReloadScene();
    }

    /// <summary>"Reset (30s)": the seconds rounded half to even, as the countdown shows them.</summary>
    public static string TimerLine(float remaining) =>
        UiTexts.Translate(ResetButtonTextId) + " (" +
        UiTexts.TranslateFormat(TimeFormatTextId, MathF.Round(remaining, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture)) + ")";

    public void OnResetButtonClick()
    {
        if (_saveReset) return;
        _saveReset = true;
        _resetPressTimeStart = Time.TimeSinceStart;
        Scene.State?.ProgressController?.ResetProgress(true);
    }

    public void ReloadScene() => Services.RestartGame?.Invoke();

    public void OnCancelClick() => Controller.Hide();

    public override void DeInit() => _timePassed = 0f;
}
