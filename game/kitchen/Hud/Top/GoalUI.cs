#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The level target's "{progress}/{goal}" and its bar. A level with prestige targets fills one bar segment per
/// target and moves the goal to the next target once the current one is passed.
/// </summary>
public sealed class GoalUI : Behaviour
{
    public List<Image> ProgressBars = [];
    public List<Image> ProgressMarkers = [];
    public Sprite? ActiveProgressMarker;
    public Sprite? UnActiveProgressMarker;
    public TextWrapper? TextWrapper;
    /// <summary>The tick on the plate once the goal is reached.</summary>
    public GameObject? ReachedMark;
    /// <summary>
    /// Shown for a few seconds when the goal is reached: the level plays on to its end, which nothing else on the
    /// screen says. With limits it says that a broken one still loses the level; without, what playing on still earns.
    /// </summary>
    public GameObject? RulesHoldNote;
    /// <summary>The note's words, keyed by <see cref="NoteKey"/> as the goal is reached.</summary>
    public Zozizur.Views.Common.UI.LocaleText? RulesHoldNoteText;
    public const float NoteSeconds = 4f;
    public const string RulesHoldKey = "UI.Kitchen.GoalReachedRulesHold";
    public const string PlayOnClockKey = "UI.Kitchen.GoalReachedPlayOnClock";
    public const string PlayOnGuestsKey = "UI.Kitchen.GoalReachedPlayOnGuests";

    /// <summary>Whether the level runs on the clock or on its guests, which is how it goes on past the goal.</summary>
    public LevelType LevelType { get; set; } = LevelType.Time;

    /// <summary>What the note says once the goal is reached: the rules that still hold, or what playing on earns.</summary>
    public string NoteKey => _levelTargetInfo is { Limits.Count: > 0 } ? RulesHoldKey
        : LevelType == LevelType.Visitors ? PlayOnGuestsKey : PlayOnClockKey;
    private float _noteLeft;
    private bool _reached;
    private int _goal;
    private int _progress;
    private LevelTargetInfo? _levelTargetInfo;
    private Sequence? _shakeSequence;
    private bool _subscribed;

    public int Goal => _goal;
    public int Progress => _progress;

    public bool IsActiveMarkerSprites() => ProgressMarkers.Count > 0;

    protected override void OnDestroy() => EventManager.Unsubscribe<LevelTargetProgressChanged>(OnProgressChanged);

    public void Init(LevelTargetInfo? targetInfo, Sprite? progressBarSprite)
    {
        _levelTargetInfo = targetInfo;
        if (targetInfo is null)
        {
            Log.TraceError(VidivavEroVor.Ui, "GoalUI.Setup: _levelTargetInfo is null");
            return;
        }
        foreach (var bar in ProgressBars)
        {
            bar.GameObject.SetActive(false);
            bar.FillAmount = 0f;
        }
        var prestige = targetInfo.PrestigeTargets;
        var shown = prestige.Count == 0 ? 1 : prestige.Count;
        for (var i = 0; i < shown && i < ProgressBars.Count; i++) ProgressBars[i].GameObject.SetActive(true);
        _goal = prestige.Count == 0 ? targetInfo.Count : prestige[0].Count;
        foreach (var bar in ProgressBars)
            if (progressBarSprite is not null) bar.Sprite = progressBarSprite;
        // The markers take their resting look before the first fill, so setting up never reads as a marker reached.
        foreach (var marker in ProgressMarkers)
        {
            marker.Sprite = UnActiveProgressMarker;
            marker.Enabled = marker.Sprite is not null;
        }
        _reached = false;
        _noteLeft = 0f;
        ReachedMark?.SetActive(false);
        RulesHoldNote?.SetActive(false);
        UpdateProgressBar();
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<LevelTargetProgressChanged>(this, OnProgressChanged);
    }

    private void OnProgressChanged(LevelTargetProgressChanged e) => OnProgressChanged(e.Progress);

    public void OnProgressChanged(int progress)
    {
        _progress = progress;
        if (_levelTargetInfo is { PrestigeTargets: { Count: > 0 } targets })
        {
            var last = targets[^1].Count;
            if (progress < last)
            {
                _goal = targets[0].Count;
                foreach (var target in targets)
                {
                    if (target.Count < progress) continue;
                    _goal = target.Count;
                    break;
                }
            }
            else _goal = last;
        }
        UpdateProgressBar();
        MarkReached();
        EventManager.Fire(new Kitchen_ProgressChanged());
    }

    /// <summary>Whether the note that the limits still hold is on the screen.</summary>
    public bool IsRulesNoteShown => RulesHoldNote is { ActiveSelf: true };

    private void MarkReached()
    {
        if (_reached || _levelTargetInfo is not { } info) return;
        var final = info.PrestigeTargets.Count > 0 ? info.PrestigeTargets[^1].Count : info.Count;
        if (_progress < final) return;
        _reached = true;
        ReachedMark?.SetActive(true);
        if (RulesHoldNote is null) return;
        RulesHoldNoteText?.SetupId(NoteKey);
        RulesHoldNote.SetActive(true);
        // A lesson's box already up moves off the note, as one opening while it shows keeps clear of it.
        RulesHoldNote.GetComponent<Zozizur.Tutorial.View.TutorialKeepClear>()?.Settle();
        _noteLeft = NoteSeconds;
    }

    /// <summary>
    /// The level is over: the line goes at once. It hangs on the bar, which slides away, and its seconds would still
    /// show it, dimmed, behind the end windows.
    /// </summary>
    public void EndNote()
    {
        _noteLeft = 0f;
        RulesHoldNote?.SetActive(false);
    }

    protected override void Update()
    {
        if (_noteLeft <= 0f) return;
        _noteLeft -= Time.UnscaledDeltaTime;
        if (_noteLeft <= 0f) RulesHoldNote?.SetActive(false);
    }

    public void UpdateProgressBar()
    {
        if (_levelTargetInfo is not { } info) return;
        TextWrapper?.SetupText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", _progress, _goal));
        var targets = info.PrestigeTargets;
        if (targets.Count == 0)
        {
            // A target of nothing is met from the start, so its bar reads full rather than dividing by zero.
            if (ProgressBars.Count > 0) ProgressBars[0].FillAmount = _goal <= 0 ? 1f : Math.Clamp((float)_progress / _goal, 0f, 1f);
            return;
        }
        var rest = _progress;
        for (var i = 0; rest > 0 && i < targets.Count; i++)
        {
            var size = targets[i].Count - (i == 0 ? 0 : targets[i - 1].Count);
            var taken = size <= 0 ? 0 : Math.Min(rest, size);
            rest -= taken;
            if (i < ProgressBars.Count) ProgressBars[i].FillAmount = size <= 0 ? 0f : Math.Clamp((float)taken / size, 0f, 1f);
        }
        for (var i = 0; i < targets.Count && i < ProgressMarkers.Count; i++)
        {
            var marker = ProgressMarkers[i];
            var sprite = _progress >= targets[i].Count ? ActiveProgressMarker : UnActiveProgressMarker;
            var changed = marker.Sprite != sprite;
            marker.Sprite = sprite;
            marker.Enabled = sprite is not null;
            if (changed && marker.Enabled) AnimationKitchenUtils.PlayShakeAnim(ref _shakeSequence, marker.Transform);
        }
    }
}
