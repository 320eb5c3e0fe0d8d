namespace KettleVane.Bench;

/// <summary>One measured case; it reports itself beside a bare baseline measured in the same run.</summary>
internal interface IBenchCase
{
    string Name { get; }
    void Run(BenchRunner runner);
}
