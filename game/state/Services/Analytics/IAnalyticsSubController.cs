#nullable enable
namespace Zozizur.Core.Controller.Analytics;

/// <summary>One slice of the game's analytics, driven by the analytics controller's lifecycle in its list order.</summary>
public interface IAnalyticsSubController
{
    void Init(AnalyticsController owner);

    void Reset();

    void PostInit();

    void OnAppPause(bool inPause);

    void OnAppQuit();

    void Update();
}
