#nullable enable
using Zozizur.Common.Models;

namespace Zozizur.Kitchen;

/// <summary>The name of a kitchen machine, as the kitchen config lists it.</summary>
[Serializable]
public sealed class MachineModel : StringModel
{
    public MachineModel()
    {
    }

    public MachineModel(string? name) => Name = name;
}
