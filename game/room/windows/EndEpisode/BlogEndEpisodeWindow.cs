#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>
/// The move to the next restaurant: the coins above the floor leave the coin counter, land on the indicator and
/// turn into blog followers; the episode's picture then zooms into a white screen while the next episode loads.
/// The coins and XP were booked before it opened: it only shows them. The first time a bubble explains the
/// exchange and the show waits for the player's first press.
/// Lifecycle: <see cref="Init"/> by the opener → shown (the HUD coin counter is set to count down) → the show
/// step once the window stands → presses → the closing zoom runs the complete action → <see cref="DeInit"/>.
/// </summary>
public sealed class BlogEndEpisodeWindow : BaseWindow
{
    public const float ShowDelay = 1f;
    public const float HudCounterDelay = 0.5f;
    public const float HudCounterDuration = 0.8f;
    public const float ZoomDuration = 1.6f;
    public const float ZoomScale = 4.4f;
    public const float WhiteFadeDelay = 0.5f;
    public const float WhiteFadeDuration = 1f;

    public ButtonWrapper? SkipButton;
    public ButtonWrapper? CompleteButton;
    public SoftToBlogXpIndicator? SoftToBlogXpIndicator;
    public RewardItemView? RewardItemView;
    public SoftCurrencyRewardItemView? SoftCurrencyPrefab;
    public Image? WhiteBack;
    public Image? Thumbnail;
    public Canvas? ThumbnailCanvas;
    public AnimationCurve ThumbnailEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public GameObject? DialogBubbleRoot;
    public TextWrapper? DialogBubbleText;

    private CurrencyUI? _currencyUI;
    private SoftCurrencyRewardItemView? _softCurrencyRewardItemView;
    private Sequence? _sequence;
    private bool _sequencePaused;
    private bool _windowShown;
    private Vector3 _thumbnailStartPosition;
    private Vector3 _thumbnailStartScale = Vector3.One;
    private bool _thumbnailRemembered;
    private Action? _completeAction;
    private string? _step1Text;
    private int _spendSoft;

    public override Type WindowType => typeof(BlogEndEpisodeWindow);

    public bool IsWindowShown => _windowShown;

    public bool IsSequencePaused => _sequencePaused;

    public Sequence? Sequence => _sequence;

    public CurrencyUI? HudCounter => _currencyUI;

    public SoftCurrencyRewardItemView? CoinBurst => _softCurrencyRewardItemView;

    public void Init(Action? completeAction, int spendSoft, int addBlogXp, string? step0Text, string? step1Text)
    {
        _completeAction = completeAction;
        _spendSoft = spendSoft;
        SoftToBlogXpIndicator?.Init(spendSoft, addBlogXp);
        SkipButton?.RemoveAllAndAddListener(OnSkip, false);
        SkipButton?.Hide();
        SoftToBlogXpIndicator?.BlogXpCountText?.SetupEndAnimationCallback(() => SkipButton?.Hide());
        CompleteButton?.RemoveAllAndAddListener(OnComplete, false);
        Controller.Shown.Then(OnShown);
        if (Thumbnail is { } thumbnail)
        {
            if (!_thumbnailRemembered)
            {
                _thumbnailStartPosition = thumbnail.Transform.LocalPosition;
                _thumbnailStartScale = thumbnail.Transform.LocalScale;
            }
            _thumbnailRemembered = true;
        }
        if (ThumbnailCanvas is not null) ThumbnailCanvas.SortingOrder = 1;
        if (WhiteBack is { } white) white.Color = new Color(white.Color.R, white.Color.G, white.Color.B, 0f);
        var firstText = !string.IsNullOrEmpty(step0Text);
        DialogBubbleRoot?.SetActive(firstText);
        DialogBubbleText?.SetupText(step0Text ?? string.Empty);
        _step1Text = step1Text;
        _windowShown = false;
        _sequencePaused = false;
        Controller.CanBeHiddenByPlayer = false;
    }

    /// <summary>The HUD's coin counter stays in view and counts the coins away; every other element slides off.</summary>
    public override void UpdateUiState(bool isShown)
    {
        if (!isShown)
        {
            base.UpdateUiState(false);
            return;
        }
        if (Scene.Ui is not { } ui) return;
        _currencyUI = ui.GetUi<CurrencyUI>(c => c.CurrencyType == CurrencyType.Soft) is { Count: > 0 } counters ? counters[0] : null;
        if (_currencyUI is { } counter && Scene.Currency is not null)
        {
            // Shown at what the player held before the exchange, so it counts down to what is left.
            counter.SetupCounterAnimation(-_spendSoft);
            counter.Show(false);
        }
        foreach (var element in ui.GetAllUi())
            if (element != _currencyUI)
                element.Hide(false);
    }

    private void OnShown()
    {
        if (!IsAlive(this) || !GameObject.ActiveInHierarchy) return;
        _softCurrencyRewardItemView = MakeCoinBurst();
        if (_softCurrencyRewardItemView is not { } burst)
        {
            Log.TraceError(VidivavEroVor.Window, "BlogEndEpisodeWindow.OnShown: _softCurrencyRewardItemView is null");
            return;
        }
        if (_currencyUI is not { } counter)
        {
            burst.GameObject.SetActive(false);
            Log.TraceError(VidivavEroVor.Window, "BlogEndEpisodeWindow.OnShown: _currencyUI is null");
            return;
        }
        // The coins leave from where the counter will stand once slid in.
        burst.Transform.Position = counter.RewardTargetPosition;
        if (burst.Canvas is { } burstCanvas && counter.GetComponent<Canvas>() is { } counterCanvas)
            burstCanvas.SortingOrder = counterCanvas.SortingOrder - 1;
        SkipButton?.Hide();
        burst.GameObject.SetActive(false);

        _sequence = TweenHelper.ResetSequence(_sequence, true, false);
        var hasSecondText = !string.IsNullOrEmpty(_step1Text);
        var seq = _sequence = TweenHelper.CreateSequence(this);
        seq.AppendCallback(() => SkipButton?.Show());
        seq.AppendInterval(hasSecondText ? 0f : ShowDelay);
        seq.AppendCallback(() => burst.GameObject.SetActive(true));
        var start = seq.Duration();
        seq.InsertCallback(start + HudCounterDelay, counter.StartAnimation);
        if (SoftToBlogXpIndicator is { } indicator && burst.GetFlyingAnimation(indicator, 0f, false) is { } flight)
            seq.Insert(start, flight);
        seq.AppendCallback(() =>
        {
            DialogBubbleRoot?.SetActive(hasSecondText);
            if (hasSecondText) DialogBubbleText?.SetupText(_step1Text!);
        });
        if (hasSecondText)
        {
            // The player reads the first bubble; the first press starts the exchange.
            seq.Pause();
            _sequencePaused = true;
        }
        _windowShown = true;
    }

    private SoftCurrencyRewardItemView? MakeCoinBurst()
    {
        if (SoftCurrencyPrefab is null) return null;
        var burst = GameObject.Instantiate(SoftCurrencyPrefab.GameObject, Transform).GetComponent<SoftCurrencyRewardItemView>();
        if (burst is null) return null;
        burst.DoubleCoinsByDefault = true;
        foreach (var coin in burst.Coins.Concat(burst.DoubleCoins))
        {
            coin.Transform.LocalPosition = Vector3.Zero;
            coin.SetupInitialTransformValues();
        }
        burst.SetupTemplate(RewardItemView);
        var info = new RewardItemInfo { Type = RewardItemType.Currency, Name = CurrencyType.Soft.ToString(), Value = 0 };
        if (RewardsController.ConvertRewardInfoToRewardItem(info) is { } item) burst.Init(item);
        // Only the coins fly: the slot's plate and its amount belong to reward rows, not to this burst.
        if (burst.BaseRewardView is { } slot)
        {
            slot.RewardBack?.GameObject.SetActive(false);
            foreach (var count in slot.CountViews) count.GameObject.SetActive(false);
        }
        return burst;
    }

    private void OnSkip()
    {
        // The flight's own callbacks start the indicator's count, which is then ended at once.
        _sequence?.Complete(true);
        _sequencePaused = false;
        SoftToBlogXpIndicator?.ForceCompleteAnimations();
        SkipButton?.Hide();
    }

    /// <summary>The first press of a waiting show starts it; after the counts, a press zooms into the next episode.</summary>
    public void OnComplete()
    {
        if (_sequence is { IsActive: true, IsComplete: false } running)
        {
            if (_sequencePaused && _windowShown)
            {
                _sequencePaused = false;
                running.Play();
            }
            return;
        }
        if (SoftToBlogXpIndicator is { IsPlaying: true }) return;
        var seq = _sequence = TweenHelper.CreateSequence(this);
        if (ThumbnailCanvas is not null && WhiteBack?.GetComponent<Canvas>() is { } whiteCanvas)
            ThumbnailCanvas.SortingOrder = whiteCanvas.SortingOrder - 1;
        if (Thumbnail is { } thumbnail)
        {
            var t = thumbnail.Transform;
            // The screen's centre: the window root stands over it.
            seq.Append(t.TweenMove(Transform.Position, ZoomDuration).SetEase(Ease.InSine));
            seq.Join(t.TweenScale(Vector3.One * (ZoomScale * t.LocalScale.Y), ZoomDuration).SetEase(ThumbnailEase));
        }
        if (WhiteBack is { } white) seq.Insert(WhiteFadeDelay, white.TweenFade(1f, WhiteFadeDuration));
        seq.AppendCallback(() =>
        {
            var action = _completeAction;
            _completeAction = null;
            action?.Invoke();
            RestoreThumbnail();
            // A move that did not replace the scene must not leave the player under a white screen.
            if (IsAlive(this) && Controller.IsInteractable) Controller.Hide();
        });
    }

    private void RestoreThumbnail()
    {
        if (Thumbnail is not { } thumbnail || !_thumbnailRemembered) return;
        thumbnail.Transform.LocalPosition = _thumbnailStartPosition;
        thumbnail.Transform.LocalScale = _thumbnailStartScale;
    }

    public override void DeInit()
    {
        _currencyUI = null;
        if (_softCurrencyRewardItemView is { } burst && IsAlive(burst)) Destroy(burst.GameObject);
        _softCurrencyRewardItemView = null;
        _sequence = TweenHelper.ResetSequence(_sequence, true, false);
        _sequencePaused = false;
        SkipButton?.RemoveAllListeners();
        CompleteButton?.RemoveAllListeners();
        RestoreThumbnail();
        SoftToBlogXpIndicator?.BlogXpCountText?.SetupEndAnimationCallback(null);
        _windowShown = false;
    }
}
