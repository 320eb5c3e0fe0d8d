#nullable enable
namespace Zozizur.Core.Room;

/// <summary>The name of an improvement as set on a scene object.</summary>
public sealed class ImprovementModel
{
    public ImprovementModel()
    {
    }

    public ImprovementModel(string name) => Name = name;

    public string Name { get; set; } = "None";

    public bool Equals(string? text) => !string.IsNullOrEmpty(text) && string.Equals(Name, text, StringComparison.Ordinal);
}
