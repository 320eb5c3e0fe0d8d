namespace Zozizur.Utils;

/// <summary>The mean of the last samples of a fixed window, kept as a running sum.</summary>
public sealed class MovingAverage(int windowSize)
{
    private readonly int _windowSize = Math.Max(1, windowSize);
    private readonly Queue<float> _samples = new(Math.Max(1, windowSize) + 1);
    private float _sampleAccumulator;

    public float Average { get; private set; }

    public void ComputeAverage(float sample)
    {
        _sampleAccumulator += sample;
        _samples.Enqueue(sample);
        if (_samples.Count > _windowSize) _sampleAccumulator -= _samples.Dequeue();
        Average = _sampleAccumulator / _samples.Count;
    }
}
