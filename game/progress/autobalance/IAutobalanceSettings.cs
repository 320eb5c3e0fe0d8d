#nullable enable
namespace Zozizur.Core.Controller.Autobalance;

/// <summary>The difficulty and attempt number a generated level is built for.</summary>
public interface IAutobalanceSettings
{
    float Difficulty { get; }
    int AttemptCount { get; }
}
