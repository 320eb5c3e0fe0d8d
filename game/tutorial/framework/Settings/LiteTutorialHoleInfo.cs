#nullable enable
using KettleVane.Platform;

namespace Zozizur.Tutorial.Settings;

/// <summary>Where a machine's light hint cuts its hole and points its hand.</summary>
public sealed class LiteTutorialHoleInfo
{
    public Vector2 HoleScale = new(1f, 1f);
    public Vector2 HoleOffset;
    public Vector2 HandOffset;
}
