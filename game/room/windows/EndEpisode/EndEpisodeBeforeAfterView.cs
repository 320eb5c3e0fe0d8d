#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>
/// The before/after reveal, one location after another: a white flash, a snapshot of the location as it was, then a
/// mask sweeping the old look away to show the renovated room, with the items hidden at the end popping back in.
/// Each later location is snapshotted with the earlier ones already renovated.
/// </summary>
public sealed class EndEpisodeBeforeAfterView : Behaviour
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float FadeUpDuration = 0.65f;
    public const float FadeDownDuration = 1.0f;
    public const float MaskMoveSpeed = 1750f;

    public Image? CameraPreImage;
    public RectTransform? CameraMaskHandler;
    public ImageWrapper? WhiteBack;
    public RectTransform? MaskEndPoint;

    private Sequence? _seq;
    private Vector2 _maskInitPosition;
    private bool _maskRead;
    private ImprovementRestaurantState? _curRestState;
    private readonly Action<Before_Snapshot> _onBefore;
    private readonly Action<After_Snapshot> _onAfter;

    // The flash clears for the snapshot itself and comes back once it is taken.
    public EndEpisodeBeforeAfterView()
    {
        _onBefore = _ => SetWhite(0f);
        _onAfter = _ => SetWhite(1f);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        EventManager.Subscribe(this, _onBefore);
        EventManager.Subscribe(this, _onAfter);
        WhiteBack?.Show();
        SetWhite(0f);
        CameraMaskHandler?.GameObject.SetActive(false);
        CameraPreImage?.GameObject.SetActive(false);
    }

    public void Hide()
    {
        _seq = UiTweens.Reset(_seq);
        EventManager.Unsubscribe(_onBefore);
        EventManager.Unsubscribe(_onAfter);
        GameObject.SetActive(false);
    }

    public Sequence GetBeforeAfterSequence(IRoomCompleteController? controller)
    {
        _seq = UiTweens.Reset(_seq);
        var seq = UiTweens.Create(this);
        _seq = seq;
        seq.AppendCallback(Show);
        if (Room?.Improvements is not { } improvements || controller is null) return seq;
        _curRestState = improvements.GetCurRestaurantState();
        var hideOnEnd = improvements.GetImprovementsToHide();
        var toHide = new List<ImprovementInfo>();
        var counts = new List<int>();
        foreach (var location in controller.EpisodeLocations)
        {
            var items = improvements.GetImprovementsByLocation(location.LocationName);
            toHide.AddRange(items);
            counts.Add(items.Count);
        }
        if (CameraMaskHandler is not null && !_maskRead)
        {
            _maskRead = true;
            _maskInitPosition = CameraMaskHandler.AnchoredPosition;
        }
        var x0 = _maskInitPosition.X;
        var x1 = MaskEndPoint?.AnchoredPosition.X ?? x0;
        foreach (var location in controller.EpisodeLocations)
        {
            if (WhiteBack?.Image is { } white) seq.Append(white.TweenFade(1f, FadeUpDuration));
            seq.AppendInterval(0.1f);
            seq.AppendCallback(() =>
            {
                if (CameraMaskHandler is not null)
                {
                    CameraMaskHandler.GameObject.SetActive(true);
                    CameraMaskHandler.AnchoredPosition = _maskInitPosition;
                }
                EventManager.Fire(new ScrollMoveTo(location.CameraPosition.X, location.CameraPosition.Y, true));
                EventManager.Fire(new RoomEndLevel_Snapshot(controller.MainCamera?.Transform.Position ?? Vector3.Zero, toHide.ToList()));
            });
            seq.AppendInterval(0.2f);
            seq.AppendCallback(() =>
            {
                if (CameraPreImage is not null)
                {
                    CameraPreImage.Sprite = Zozizur.Utils.Snapshot.CurrentSprite;
                    FitPreImage();
                    CameraPreImage.GameObject.SetActive(CameraPreImage.Sprite is not null);
                }
                var others = toHide.Where(i => i.LocationName != location.LocationName || i.HideOnEnd).ToList();
                EventManager.Fire(new RoomItems_Default(others));
            });
            seq.AppendInterval(0.1f);
            if (WhiteBack?.Image is { } back) seq.Append(back.TweenFade(0f, FadeDownDuration));
            seq.AppendInterval(0.35f);
            if (CameraMaskHandler is not null)
                seq.Append(CameraMaskHandler.TweenAnchorPosX(x1, MathF.Abs(x0 - x1) / MaskMoveSpeed));
            var appear = seq.Duration() - 0.7f;
            foreach (var item in _curRestState?.ImprovementItems ?? [])
            {
                if (!hideOnEnd.Contains(item.Name)) continue;
                var info = improvements.GetImprovementInfo(item.Name);
                if (info?.LocationName != location.LocationName) continue;
                var (name, variant) = (item.Name, item.SelectedVariant);
                seq.InsertCallback(MathF.Max(0f, appear), () => EventManager.Fire(new Improvement_SetupImprovement(name, variant, false)));
                appear += 0.4f;
            }
            seq.AppendCallback(() =>
            {
                if (counts.Count > 0)
                {
                    toHide.RemoveRange(0, Math.Min(counts[0], toHide.Count));
                    counts.RemoveAt(0);
                }
                CameraMaskHandler?.GameObject.SetActive(false);
                CameraPreImage?.GameObject.SetActive(false);
            });
        }
        return seq;
    }

    // The old look stays where it was on screen while the mask window slides over it.
    protected override void LateUpdate()
    {
        if (CameraMaskHandler is { } mask && CameraPreImage?.GameObject.RectTransform is { } pre)
            pre.AnchoredPosition = -mask.AnchoredPosition;
    }

    /// <summary>
    /// The picture is as tall as the screen, as the room camera sees it, and as wide as its own shape makes it: the
    /// snapshot is wider than the screen, and stretched to the screen's shape it would no longer line up with the room
    /// the wipe uncovers.
    /// </summary>
    private void FitPreImage()
    {
        if (CameraPreImage?.Sprite is not { } sprite || CameraPreImage.GameObject.RectTransform is not { } pre || sprite.Rect.Height <= 0f) return;
        var height = CameraMaskHandler?.Size.Y ?? pre.Size.Y;
        pre.SizeDelta = new Vector2(height * sprite.Rect.Width / sprite.Rect.Height, height);
    }

    public void ShowAllImprovements()
    {
        var state = _curRestState ?? Room?.Improvements?.GetCurRestaurantState();
        foreach (var item in state?.ImprovementItems ?? [])
            EventManager.Fire(new Improvement_SetupImprovement(item.Name, item.SelectedVariant, false));
    }

    private void SetWhite(float alpha)
    {
        if (WhiteBack?.Image is { } image) image.Color = new Color(1f, 1f, 1f, alpha);
    }
}
