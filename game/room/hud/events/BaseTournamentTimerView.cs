#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// A tournament's timer with its state: the countdown while it scores, a reward or scoring picture and word
/// otherwise, and a grey plate offline. Lifecycle: <see cref="Init"/> (again on every change it follows) → the state
/// choice → the icon and word shown only when they have something to show.
/// </summary>
public abstract class BaseTournamentTimerView : Behaviour
{
    public const string ScoringLocale = "UI.Events.Tournament.Scoring";
    public const string RewardLocale = "UI.Events.Tournament.Reward";
    public const string NoConnectionLocale = "UI.Events.Tournament.NoConnection";

    private Action<NetworkReachabilityChanged>? _onReachability;
    private Zozizur.Core.Controller.TimeController? _clock;
    protected string StateKey = "";

    public TimerView? Timer { get; set; }
    public Image? TimerBack { get; set; }
    public Color NormalBackColor { get; set; } = Color.White;
    public Color NoConnectionColor { get; set; } = Color.Gray;
    public GameObject? TimerBlock { get; set; }
    public Image? StateIcon { get; set; }
    public TextWrapper? StateText { get; set; }
    public Sprite? ScoringSprite { get; set; }
    public Sprite? RewardSprite { get; set; }
    public Sprite? NoConnectionSprite { get; set; }
    public bool ShowRewardIcon { get; set; } = true;

    /// <summary>
    /// The scene this timer counts in: the room's HUD, or a tournament window opened in whichever scene has the
    /// tournament; the managers it follows are that scene's.
    /// </summary>
    protected WindowScene Scene => WindowScene.Around(this);

    protected static bool IsNetworkAvailable => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Whether the scene has the manager this timer follows.</summary>
    protected abstract bool HasManager { get; }

    public void Init()
    {
        if (!HasManager)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        SetupView();
        DropSubscriptions();
        _onReachability ??= _ => Init();
        EventManager.Subscribe(this, _onReachability);
        _clock = Scene.State?.TimeController;
        _clock?.OnBecomeAvailable.Subscribe(this, Init);
        SubscribeManager();
    }

    /// <summary>A reward being handed out: nothing follows the tournament any more, the reward picture stays.</summary>
    public void SetupRewardedView()
    {
        DropSubscriptions();
        SetStateIcon(RewardSprite);
    }

    protected override void OnDestroy() => DropSubscriptions();

    protected abstract void ChooseState();
    protected abstract void SubscribeManager();
    protected abstract void UnsubscribeManager();

    protected void StartCountdown(TimeSpan remaining)
    {
        TimerBlock?.SetActive(true);
        Timer?.Setup(Qor.Utils.TimeDelta.FromSpan(remaining), 2, Zozizur.Utils.TimePrecision.Minutes, 1f);
    }

    protected void SetBack(Color color)
    {
        if (TimerBack is { } back) back.Color = color;
    }

    protected void SetStateIcon(Sprite? sprite)
    {
        if (StateIcon is not { } icon) return;
        icon.Sprite = sprite;
        icon.GameObject.SetActive(sprite is not null);
    }

    private void SetupView()
    {
        if (GameObject.ActiveInHierarchy)
        {
            StateKey = "";
            SetStateIcon(null);
            TimerBlock?.SetActive(false);
            ChooseState();
        }
        var hasIcon = StateIcon is { Sprite: not null };
        StateIcon?.GameObject.SetActive(hasIcon);
        StateText?.GameObject.SetActive(StateKey.Length > 0);
        if (StateKey.Length > 0) StateText?.SetupText(UiTexts.Translate(StateKey));
    }

    private void DropSubscriptions()
    {
        if (_onReachability is not null) EventManager.Unsubscribe(_onReachability);
        _clock?.OnBecomeAvailable.Unsubscribe(Init);
        _clock = null;
        UnsubscribeManager();
    }
}
