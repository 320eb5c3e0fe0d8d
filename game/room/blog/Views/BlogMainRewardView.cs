/*
 * Picks the guest out of a level's rewards and shows its picture, or the coming-soon root when
 * there is none. SetupCustomerView can run again while an earlier picture is still loading, so
 * _newVisitorName serves as the mark of the current request and late results are dropped. The same
 * name decides whether a tap opens the guest preview. Init and DeInit only attach and detach the
 * button.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Animation;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>The level's main reward: the new guest it brings, or a coming-soon picture when it brings none.</summary>
public sealed class BlogMainRewardView : Behaviour
{
    public GameObject? NewCustomerRoot;
    public GameObject? ComingSoonRoot;
    public ImageWrapper? NewCustomerImage;
    public ButtonWrapper? Button;
    public float PunchStrength = 0.1f;
    public float PunchDuration = 0.7f;

    private Tween? _tapTween;
    private string _newVisitorName = "";

    public string NewVisitorName => _newVisitorName;

    public void Init() => Button?.RemoveAllAndAddListener(OnClick, false);

    public void DeInit() => Button?.RemoveAllListeners();

    public void SetupCustomerView(IReadOnlyList<RewardItemInfo>? rewards)
    {
        // Only the first visitor among the rewards is used; a null list counts as having none.
        var visitor = rewards?.FirstOrDefault(r => r.Type == RewardItemType.Visitor);
        NewCustomerRoot?.SetActive(visitor is not null);
        ComingSoonRoot?.SetActive(visitor is null);
        _newVisitorName = visitor?.Name ?? "";
        if (visitor is null) return;
        var image = NewCustomerImage?.Image;
        // Hidden until the new sprite arrives, so the previous guest's face does not stand in for
        // this one.
        if (image is not null) image.Enabled = false;
        var name = _newVisitorName;
        void Show(Sprite? sprite)
        {
            // Ignores a sprite that arrives after the image is gone or after another guest was set
            // up: a result for the first name fails the comparison once the second is stored.
            if (image is null || !IsAlive(image) || name != _newVisitorName) return;
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.Enabled = sprite is not null;
        }
        // Outside a kitchen there is no visitors manager; the blog's own set carries every guest's face.
        if (Zozizur.Windows.WindowScene.Around(this).Visitors is { } visitors)
            visitors.GetVisitorIcon(name).Then(sprite =>
            {
                // A visitors manager that yields no sprite still leads to the blog's own set; if
                // that has none either, the image stays disabled.
                if (sprite is not null) Show(sprite);
                else FromBlogSet(name, Show);
            });
        else FromBlogSet(name, Show);
    }

    private static void FromBlogSet(string name, Action<Sprite?> show) =>
        BlogManager.Current?.TasksManager?.GetSpriteSetup().Then(setup => show(setup?.GetVisitorPreview(name)));

    private void OnClick()
    {
        var target = Button?.Transform ?? Transform;
        // The running punch is finished and the scale reset first, so quick taps do not start from
        // a half-scaled button and drift in size.
        _tapTween?.Complete();
        target.LocalScale = Vector3.One;
        _tapTween = target.TweenPunchScale(new Vector3(PunchStrength, PunchStrength, PunchStrength), PunchDuration, 5, 0.5f);
        if (_newVisitorName.Length > 0) Zozizur.Windows.Common.CommonWindowsHelper.TryShowVisitorsPreviewWindow(_newVisitorName);
    }

    protected override void OnDestroy() => _tapTween?.Kill();
}
