#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>
/// The icon of a level's target (money, likes, dishes). In a running level it bounces when the target moves: a like
/// for a likes goal, a finished order for the others. A bounce that is playing is not started again.
/// </summary>
public class LevelTargetView : BaseAssetView<LevelTargetAssetsHolder, LevelTargetAsset, LevelTarget>
{
    public const float BounceTime = 1f;

    /// <summary>How far the bounce has gone over its second: out to the full strength and back by default.</summary>
    public AnimationCurve BounceCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public float BounceStrength = 1.25f;
    private Vector3 _defaultScale;
    private Sequence? _sequence;
    private bool _isAnimPlaying;

    public bool IsBouncing => _isAnimPlaying;

    public override void SetupSprite(Sprite? sprite, bool setNative)
    {
        base.SetupSprite(sprite, setNative);
        Init();
    }

    public void Init()
    {
        if (_defaultScale == Vector3.Zero) _defaultScale = Transform.LocalScale;
        Unsubscribe();
        // Only a kitchen has a level target.
        if (WindowScene.Around(this).KitchenLevel?.TargetInfo is not { } target) return;
        if (target.Type == LevelTarget.like) EventManager.Subscribe<Visitor_LikeReceived>(this, OnLike);
        else if (target.Type != LevelTarget.Unknown) EventManager.Subscribe<Visitor_ItemCompleted>(this, OnItem);
    }

    public void PlayBounceAnim()
    {
        if (_isAnimPlaying) return;
        _isAnimPlaying = true;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        _sequence.Append(Transform.TweenScale(_defaultScale * BounceStrength, BounceTime).SetEase(BounceCurve));
        _sequence.AppendCallback(() => _isAnimPlaying = false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
        _sequence = TweenHelper.ResetSequence(_sequence, complete: false);
    }

    private void OnLike(Visitor_LikeReceived e) => PlayBounceAnim();

    private void OnItem(Visitor_ItemCompleted e) => PlayBounceAnim();

    private void Unsubscribe()
    {
        EventManager.Unsubscribe<Visitor_LikeReceived>(OnLike);
        EventManager.Unsubscribe<Visitor_ItemCompleted>(OnItem);
    }
}
