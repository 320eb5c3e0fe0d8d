#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Manager;
using Zozizur.Core.Windows;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// One step's gift on the followers' ladder: it bobs once reached and can be taken, is ticked once taken, and is
/// crossed out when the event ended before it was reached. A gift not yet reached shows what it holds when tapped.
/// </summary>
public sealed class SubscribersEventRewardView : Behaviour
{
    public Image? Gift { get; set; }
    public GameObject? GiftFailed { get; set; }
    public ButtonWrapper? Button { get; set; }
    public GameObject? CheckmarkGO { get; set; }
    public List<SubsRewardAnimInfo> AnimInfos { get; set; } = [];

    private SubscribersEventWindow? _owner;
    private SubsRewardAnimInfo? _currentAnim;
    private Action? _previewAction;
    private Tween? _idle;

    public int EventStep { get; private set; } = -1;

    /// <summary>Whether the gift bobs (reached, not taken yet).</summary>
    public bool IsPlaying => _idle is not null;

    private SubscribersEventManager? Manager => _owner?.Manager;

    public void Init(SubscribersEventWindow owner, int eventStep, Vector3 position, int type)
    {
        _owner = owner;
        EventStep = eventStep;
        _currentAnim = AnimInfos.Find(a => a.Type == type);
        if (Manager is not { } manager || eventStep < 0 || eventStep >= manager.StepsAmount) return;
        if (GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(position.X, position.Y);
        UpdateView();
    }

    public void UpdateView()
    {
        if (Manager is not { } manager) return;
        var rewarded = manager.RewardedStep;
        var current = manager.CurrentStep;
        var k = EventStep;
        GiftFailed?.SetActive(current < k && manager.RemainingTime <= TimeSpan.Zero);
        Gift?.GameObject.SetActive(rewarded < k);
        SetupRewardAnimation(current >= k && rewarded < k);
        Button?.RemoveAllListeners();
        CheckmarkGO?.SetActive(rewarded >= k);
        if (rewarded >= k) return;
        if (current >= k) Button?.AddListener(ShowRewardWindow);
        else Button?.AddListener(ShowRewardPreview);
    }

    /// <summary>The gift of its kind at its place and size, bobbing only once <paramref name="startAnimation"/>.</summary>
    public void SetupRewardAnimation(bool startAnimation)
    {
        _idle = Zozizur.Utils.TweenHelper.ResetTween(_idle, false);
        if (_currentAnim is not { } anim || Gift is not { } gift) return;
        if (anim.Skin is { } skin) gift.Sprite = skin;
        gift.RectTransform!.AnchoredPosition = anim.Position;
        gift.Transform.LocalScale = new Vector3(anim.Scale, anim.Scale, 1f);
        if (!startAnimation) return;
        _idle = gift.Transform.TweenScale(new Vector3(anim.Scale * 1.08f, anim.Scale * 1.08f, 1f), 0.6f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void SetRewardPreviewAction(Action? action) => _previewAction = action;

    public void ShowRewardPreview() => _previewAction?.Invoke();

    /// <summary>Takes the steps owed in the box of the current step's kind; the event window comes back after the box.</summary>
    public void ShowRewardWindow()
    {
        if (Manager is not { } manager) return;
        var box = (GiftBoxType)manager.GetRewardTypeFromStep(manager.CurrentStep);
        if (!manager.TryShowRewardWindow(box, window => window.Controller.Hidden.Then(OnRewardWindowHidden))) return;
        if (IsAlive(_owner)) _owner!.Controller.Hide();
    }

    private void OnRewardWindowHidden()
    {
        if (Manager is not { } manager) return;
        if (ProcessWindows.Manager?.CurrentWindow?.Window is SubscribersEventWindow open)
        {
            open.Init();
            manager.TryFinishEvent();
            return;
        }
        manager.TryShowEventWindow(false);
    }

    protected override void OnDisable() => SetupRewardAnimation(false);
}
