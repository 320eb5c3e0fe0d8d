#nullable enable
using Zozizur.Common.Models;

namespace Zozizur.Room.Dialogs;

/// <summary>The name of an emotion of a dialog character as picked on a scene object.</summary>
[Serializable]
public sealed class CharacterEmotionModel : StringModel
{
    public CharacterEmotionModel()
    {
    }

    public CharacterEmotionModel(string name) => Name = name;
}
