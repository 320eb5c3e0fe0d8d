#nullable enable
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Kitchen.UI.Events;

/// <summary>
/// The score a level adds to the running league tournament: dishes, visitors or money as the tournament counts, each
/// gain floating up over the counter. Without a tournament that can score (always, while no leaderboard is reached)
/// the view switches itself off when it wakes. The score is only shown, never stored.
/// </summary>
public class TournamentScoreAnimation : BaseKitchenCounterAnimation
{
    private const float CounterCooldown = 1f;

    private TournamentTarget _target = TournamentTarget.Unknown;
    private int _currentScore;
    private bool _subscribed;

    public Image? Icon;
    public Image? TargetIcon;
    public TextWrapper? ScoreText;
    /// <summary>Names the league the score counts for: a bare number beside its icon said nothing.</summary>
    public TextWrapper? CaptionText;

    public int CurrentScore => _currentScore;

    protected override void Awake()
    {
        base.Awake();
        if (KitchenContext.Of(this).Tournaments is not { CanEarnScores: true } tournaments)
        {
            GameObject.SetActive(false);
            return;
        }
        _target = tournaments.TournamentTarget;
        _currentScore = 0;
        ScoreText?.SetupText(0);
        CaptionText?.SetupText(UiTexts.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            TournamentStartWindow.TitleLocIdFormat, LeagueWindowArt.TargetKey(_target))));
        tournaments.GetTournamentIcon().Then(sprite => SetSprite(Icon, sprite));
        tournaments.GetTargetIcon().Then(sprite => SetSprite(TargetIcon, sprite));
        EventManager.Subscribe<Visitor_ItemCompleted>(this, OnVisitorItemCompleted);
        EventManager.Subscribe<Order_CompleteOrderItem>(this, OnCompleteOrderItem);
        EventManager.Subscribe<Combo_StepChanged>(this, OnComboStepChanged);
        _subscribed = true;
    }

    public void OnVisitorItemCompleted(Visitor_ItemCompleted e)
    {
        if (_target == TournamentTarget.Dishes || (_target == TournamentTarget.Visitors && e.IsLastDish)) ShowScoreIncrease(1);
    }

    public void OnCompleteOrderItem(Order_CompleteOrderItem e)
    {
        if (_target != TournamentTarget.Money) return;
        var money = KitchenContext.Of(this).LevelProcess?.CalculateMoneyForFoods(e.OrderItemModel.Foods) ?? 0;
        ShowScoreIncrease(money);
    }

    public void OnComboStepChanged(Combo_StepChanged e)
    {
        if (_target == TournamentTarget.Money) ShowScoreIncrease(e.Money);
    }

    public void ShowScoreIncrease(int addAmount)
    {
        if (addAmount <= 0) return;
        _currentScore += addAmount;
        ScoreText?.SetupText(_currentScore);
        Play(addAmount, CounterCooldown);
    }

    private void SetSprite(Image? image, KettleVane.Platform.Render.Sprite? sprite)
    {
        if (image is not null && sprite is not null && IsAlive(image)) image.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        EventManager.Unsubscribe<Visitor_ItemCompleted>(OnVisitorItemCompleted);
        EventManager.Unsubscribe<Order_CompleteOrderItem>(OnCompleteOrderItem);
        EventManager.Unsubscribe<Combo_StepChanged>(OnComboStepChanged);
    }
}
