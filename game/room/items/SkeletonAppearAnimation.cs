#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// Reveals a skeleton that comes with a variant by a sweep over the screen height, bottom to top with
/// <see cref="DirectionToggle"/>. A skeleton rebuilt while the reveal runs gets new materials, so the reveal starts
/// again once on that first rebuild.
/// Lifecycle: <see cref="ShowAppearAnimation"/> → sweep → done; destroyed: the sweep stops and the rebuild watch ends.
/// </summary>
public sealed class SkeletonAppearAnimation : Behaviour
{
    private const string ValueProperty = "_Value";
    private Sequence? _seq;
    private bool _active;
    private bool _subscribed;

    public SkeletonRenderer? MainRenderer { get; set; }

    public SkeletonAnimation? Anim { get; set; }

    public float AnimTime { get; set; } = 2f;

    public bool DirectionToggle { get; set; } = true;

    /// <summary>In screen heights; past 0 and 1 so that the soft edge of the sweep leaves the screen too.</summary>
    public Vector2 VerticalBounds { get; set; } = new(0, 1);

    public bool IsActive => _active;

    private float BottomBound => DirectionToggle ? VerticalBounds.X : 1 - VerticalBounds.Y;

    private float TopBound => DirectionToggle ? VerticalBounds.Y : 1 - VerticalBounds.X;

    public void ShowAppearAnimation()
    {
        EngineConsole.Log("ShowAppear for anim " + (Transform.Parent?.GameObject.Name ?? string.Empty) + "/" + GameObject.Name);
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        if (AnimTime <= float.Epsilon)
            return;
        _active = true;
        if (!_subscribed && Anim is not null)
        {
            Anim.MeshRebuilt += OnMeshRebuilt;
            _subscribed = true;
        }
        if (MainRenderer?.SharedMaterial is not { } material)
            return;
        material.SetFloat(ValueProperty, BottomBound);
        material.SetFloat("_InvDirection", DirectionToggle ? 1f : 0f);
        var top = TopBound;
        _seq.Append(Tweens.To(() => material.GetFloat(ValueProperty), v => material.SetFloat(ValueProperty, v), top, AnimTime));
        _seq.AppendCallback(() =>
        {
            material.SetFloat(ValueProperty, top);
            _active = false;
        });
    }

    private void OnMeshRebuilt(SkeletonAnimation _)
    {
        if (!_active)
            return;
        ShowAppearAnimation();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_subscribed && Anim is not null)
            Anim.MeshRebuilt -= OnMeshRebuilt;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        _seq = TweenHelper.ResetSequence(_seq);
        Unsubscribe();
    }
}
