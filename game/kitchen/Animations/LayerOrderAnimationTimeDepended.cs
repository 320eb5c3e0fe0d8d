#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen;

/// <summary>
/// Sorting layers an animation takes at given moments of its clip, so a moving part can pass from behind a machine
/// to in front of it. The views that carry one ask it every frame; the last setting whose time has come wins.
/// </summary>
public sealed class LayerOrderAnimationTimeDepended
{
    public struct SettingsInfo
    {
        public float Time;
        public string Layer;
        public int Order;

        public SettingsInfo(float time, string layer, int order)
        {
            Time = time;
            Layer = layer;
            Order = order;
        }

        public readonly bool IsEmpty => string.IsNullOrEmpty(Layer);
    }

    public List<SettingsInfo> Settings { get; } = [];

    public void TryFindAndSetupLayer(SkeletonAnimationWrapper? animation)
    {
        if (animation is null || Find(animation.AnimationState) is not { } setting) return;
        animation.SetupSortingLayer(setting.Layer, setting.Order);
    }

    public void TryFindAndSetupLayer(SkeletonAnimation? animation)
    {
        if (animation is null || Find(animation.AnimationState) is not { } setting) return;
        var renderer = animation.MeshRenderer;
        renderer.SortingLayerName = setting.Layer;
        renderer.SortingOrder = setting.Order;
    }

    private SettingsInfo? Find(AnimationState? state)
    {
        if (state is null || Settings.Count == 0) return null;
        var time = state.GetCurrent(0)?.TrackTime ?? 0f;
        SettingsInfo? kept = null;
        foreach (var setting in Settings)
            if (!setting.IsEmpty && setting.Time <= time) kept = setting;
        return kept;
    }
}
