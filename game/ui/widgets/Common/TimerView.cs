#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Views.Common.UI;

/// <summary>A countdown label to a moment on the game clock, refreshed at its interval; empty until the clock runs.</summary>
public class TimerView : Behaviour
{
    public TextWrapper? Text;
    private DateTime _end;
    private int _fields = 2;
    private TimePrecision _precision = TimePrecision.Seconds;
    private float _interval = 1f;
    private float _sinceRefresh;
    private bool _running;

    // The clock of the saved game, taken as the timer is set up; a timer never outlives its scene's game.
    private TimeController? _clock;

    private DateTime? Now => _clock?.InterpolatedTime;

    public bool Setup(TimeDelta span, int fieldsToShow, TimePrecision precision, float updateInterval)
    {
        _clock = WindowScene.Around(this).State?.TimeController;
        _fields = fieldsToShow;
        _precision = precision;
        _interval = precision == TimePrecision.Seconds ? 1f : Math.Max(0.1f, updateInterval);
        if (Now is not { } now)
        {
            _running = false;
            Text?.SetupText("");
            return false;
        }
        _end = now + span.Span;
        _running = true;
        Refresh();
        return true;
    }

    protected override void Update()
    {
        if (!_running)
            return;
        _sinceRefresh += KettleVane.Platform.Time.DeltaTime;
        if (_sinceRefresh >= _interval)
            Refresh();
    }

    private void Refresh()
    {
        _sinceRefresh = 0f;
        var left = Now is { } now && _end > now ? TimeDelta.FromSpan(_end - now) : TimeDelta.Zero;
        Text?.SetupText(left.GetTimeString(_fields, _precision));
    }
}
