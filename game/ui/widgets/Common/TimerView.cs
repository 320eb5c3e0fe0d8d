#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Views.Common.UI;

/// <summary>
/// A countdown label to a moment on the game clock, refreshed at its interval. While the clock has no trusted time
/// the label stays empty and waits for it; at zero it reads its completion text when it has one.
/// </summary>
public class TimerView : Behaviour
{
    public TextWrapper? Text;

    /// <summary>What the label reads once the time has run out; without a translation the zero time shows.</summary>
    public string? CompleteTextId;

    private bool _isSetup;
    private DateTime _end;
    private int _fields = 2;
    private TimePrecision _precision = TimePrecision.Seconds;
    private float _interval = 60f;
    private float _sinceRefresh;
    private bool _running;
    private bool _waitsForClock;
    private bool _listensForLanguage;

    // The clock of the saved game, taken as the timer is set up; a timer never outlives its scene's game.
    private TimeController? _clock;

    /// <summary>Counts down the span from the clock's current time.</summary>
    public bool Setup(TimeDelta span, int fieldsToShow, TimePrecision precision, float updateInterval)
    {
        _clock = WindowScene.Around(this).State?.TimeController;
        return Setup((_clock?.InterpolatedTime ?? DateTime.MinValue) + span.Span, fieldsToShow, precision, updateInterval);
    }

    /// <summary>Counts down to a moment of the game clock.</summary>
    public bool Setup(DateTime endTime, int fieldsToShow, TimePrecision precision, float updateInterval)
    {
        _clock ??= WindowScene.Around(this).State?.TimeController;
        _end = endTime;
        _fields = fieldsToShow;
        _precision = precision;
        _interval = Math.Max(0.1f, updateInterval);
        _isSetup = true;
        return TrySetupView();
    }

    /// <summary>Shows the countdown and keeps it running; false while there is nothing to count from yet.</summary>
    public bool TrySetupView()
    {
        _running = false;
        if (!_isSetup || _clock is null)
        {
            Text?.SetupText("");
            return false;
        }
        if (!_clock.IsAvailable)
        {
            Text?.SetupText("");
            WaitForClock();
            return false;
        }
        UpdateString();
        _running = true;
        return true;
    }

    /// <summary>Writes the time left, or the completion text once none is.</summary>
    public void UpdateString()
    {
        _sinceRefresh = 0f;
        var now = _clock?.InterpolatedTime ?? DateTime.MinValue;
        var left = _end > now ? TimeDelta.FromSpan(_end - now) : TimeDelta.Zero;
        var text = left.GetTimeString(_fields, _precision);
        if (left.IsZero && CompleteTextId is { Length: > 0 } id && UiTexts.Translate(id) is var done && done != id) text = done;
        Text?.SetupText(text);
    }

    protected override void OnEnable()
    {
        if (!_listensForLanguage)
        {
            EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
            _listensForLanguage = true;
        }
        if (_isSetup) TrySetupView();
    }

    protected override void OnDisable()
    {
        if (_listensForLanguage) EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
        _listensForLanguage = false;
        _running = false;
    }

    protected override void OnDestroy() => StopWaitingForClock();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && _running) UpdateString();
    }

    protected override void Update()
    {
        if (!_running) return;
        _sinceRefresh += Time.DeltaTime;
        // A countdown to the second would skip seconds at a slower pace, whatever interval it was given.
        if (_sinceRefresh >= (_precision == TimePrecision.Seconds ? 1f : _interval)) UpdateString();
    }

    private void OnLanguageChanged(Settings_LanguageChanged e)
    {
        if (_running) UpdateString();
    }

    private void WaitForClock()
    {
        if (_waitsForClock || _clock is null) return;
        _waitsForClock = true;
        _clock.OnBecomeAvailable.Subscribe(this, OnTimeBecomeAvailable);
    }

    private void StopWaitingForClock()
    {
        if (!_waitsForClock) return;
        _clock?.OnBecomeAvailable.Unsubscribe(OnTimeBecomeAvailable);
        _waitsForClock = false;
    }

    private void OnTimeBecomeAvailable()
    {
        StopWaitingForClock();
        if (IsAlive(this)) TrySetupView();
    }
}
