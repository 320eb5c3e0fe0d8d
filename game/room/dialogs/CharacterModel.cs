#nullable enable
using Zozizur.Common.Models;

namespace Zozizur.Room.Dialogs;

/// <summary>A dialog character's name as picked on a scene object.</summary>
[Serializable]
public sealed class CharacterModel : StringModel
{
    public CharacterModel()
    {
    }

    public CharacterModel(string name) => Name = name;
}
