using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>The per-axis mean of the last samples of a fixed window.</summary>
public sealed class MovingAverageVector2(int windowSize)
{
    private readonly MovingAverage _x = new(windowSize);
    private readonly MovingAverage _y = new(windowSize);

    public Vector2 Average => new(_x.Average, _y.Average);

    public void ComputeAverage(Vector2 sample)
    {
        _x.ComputeAverage(sample.X);
        _y.ComputeAverage(sample.Y);
    }
}
