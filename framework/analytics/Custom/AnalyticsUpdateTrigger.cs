using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>Ticks the pipeline every frame and hosts its upload routines; it lives on the scene-surviving hub object.</summary>
public sealed class AnalyticsUpdateTrigger : Behaviour
{
    private CustomAnalytics? _analytics;

    public void Init(CustomAnalytics analytics) => _analytics = analytics;

    protected override void Update() => _analytics?.Tick();
}
