/*
 * Runs a level's countdown and decides what happens at zero. Each Update first reports the time
 * left through FireStatus, then uses that value for the visitor stop and the ticking sound, and
 * only then advances the timer. When the timer runs out, the level is either completed or
 * LevelAttempt_TimeLeft is fired. A time booster brings the level back with a fresh timer and
 * resumes the visitors. DeInit clears the timer, and the members that read it treat null as no
 * time left.
 */
#nullable enable
using System.Globalization;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Kitchen.Handlers.LevelTypeHandlers;

/// <summary>
/// The clock of a time level: counts down on the pause-aware clock, stops visitors in the last seconds, ticks audibly
/// from ten seconds, and when it runs out wins on a met target or offers more time.
/// </summary>
public sealed class TimeLevelTypeHandler : BaseLevelTypeHandler
{
    public const float StartClockSound = 10f;
    public const float AdditionalTime = 30f;
    public const float AdTime = 15f;

    private readonly SoundId _clockSound = new("Clock");
    private readonly float _spawnVisitorsBlockTime;
    private readonly Action<Booster_Activated> _onBooster;
    private CustomTimer? _levelTimer;
    private bool _clockSoundPlaying;
    /// <summary>
    /// False from the moment the timer runs out until a time booster is activated.
    /// </summary>
    private bool _isLevelActive = true;

    private readonly LevelProcessManager _process;

    /// <param name="process">The level this clock ends.</param>
    public TimeLevelTypeHandler(float levelTime, float visitorsBlockTime, LevelProcessManager process)
    {
        _process = process;
        LevelTime = levelTime;
        _levelTimer = new CustomTimer(levelTime);
        _spawnVisitorsBlockTime = visitorsBlockTime;
        _onBooster = OnBoosterActivated;
        EventManager.Subscribe(this, _onBooster);
        FireStatus();
    }

    public float LevelTime { get; }

    public TimeDelta LevelTimeLeft => _levelTimer is null ? TimeDelta.Zero : TimeDelta.FromSec(_levelTimer.Interval - _levelTimer.Timer);

    public bool ClockSoundPlaying => _clockSoundPlaying;

    public override bool IsLevelActive() => _isLevelActive;

    public override float FireStatus()
    {
        if (_levelTimer is null)
            return 0f;
        var left = _levelTimer.Interval - _levelTimer.Timer;
        // The cast drops the fraction, so 10.9 seconds reads "10"; the limit of 11 therefore turns
        // its flag on just as the text changes from "11" to "10", and the limit of 5 does so at
        // "4".
        EventManager.Fire(new LevelTypeProgress(((int)left).ToString(CultureInfo.InvariantCulture), _levelTimer.Interval, left, left < 11f, left < 5f));
        return left;
    }

    public override void Update()
    {
        var left = FireStatus();
        if (_process.Context.Visitors is { SpawnActive: true } visitors && left < _spawnVisitorsBlockTime)
            visitors.StopSpawnVisitor();
        var process = _process;

        if (left > 0f && left <= StartClockSound) PlayClockSound();
        else if (left <= 0f) StopClockSound();

        // Tick stands last so that it is skipped, and the countdown holds still, while the process
        // reports the level as not active.
        if (!process.IsLevelActive || _levelTimer is null || !_levelTimer.Tick(KitchenClock.DeltaTime))
            return;

        _isLevelActive = false;
        if (process.IsCompleteLevelTarget)
        {
            process.StartCompleteLevel(false);
            return;
        }

        _levelTimer = new CustomTimer(0f);
        EventManager.Fire(new LevelAttempt_TimeLeft());
    }

    public void PlayClockSound()
    {
        // Update calls this every frame of the last ten seconds, so the flag keeps the sound from
        // being started again each time.
        if (_clockSoundPlaying) return;
        _clockSoundPlaying = true;
        SoundHelper.PlayInPool(_clockSound, _clockSound, true);
    }

    public void StopClockSound()
    {
        if (!_clockSoundPlaying) return;
        _clockSoundPlaying = false;
        SoundHelper.StopInPool(_clockSound, 0f);
    }

    public void DebugSetupLevelTime(float levelTime) => _levelTimer = new CustomTimer(levelTime);

    public override void DeInit()
    {
        EventManager.Unsubscribe(_onBooster);
        _levelTimer = null;
        StopClockSound();
    }

    private void OnBoosterActivated(Booster_Activated e)
    {
        var extra = e.BoosterType switch
        {
            BoosterType.AdditionalTime => AdditionalTime,
            BoosterType.AdTime => AdTime,
            _ => 0f,
        };
        if (extra <= 0f)
            return;
        _isLevelActive = true;
        // The extra time replaces what is left instead of adding to it: AdTime taken with 4
        // seconds left gives 15, not 19. LevelTime keeps the starting value.
        _levelTimer = new CustomTimer(extra);
        _process.Context.Visitors?.ResumeSpawnVisitor(false);
    }
}
