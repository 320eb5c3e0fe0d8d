namespace Zozizur.Core.Controller.TimeControllerImpl;

/// <summary>One source of game time.</summary>
public interface ITimeCtrl
{
    /// <summary>The source has a trustworthy time.</summary>
    bool IsAvailable { get; }

    /// <summary>The source tried and failed to get one.</summary>
    bool IsUnavailable { get; }

    /// <summary>The last time the source received or holds.</summary>
    DateTime ServerTime { get; }

    /// <summary>The source's idea of now.</summary>
    DateTime InterpolatedTime { get; }

    /// <summary>Once per frame while the source is active.</summary>
    void Update();

    void Reset();
}
