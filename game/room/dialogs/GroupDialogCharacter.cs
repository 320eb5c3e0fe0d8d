#nullable enable
using KettleVane.Platform;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Room.Dialogs;

/// <summary>A place in a preset group: which character in which emotion, and how far it stands off its usual place.</summary>
public sealed class GroupDialogCharacter : Behaviour
{
    public CharacterModel Character { get; set; } = new();

    public CharacterEmotionModel CharacterEmotion { get; set; } = new();

    /// <summary>Towards the middle on the left side, mirrored on the right.</summary>
    public float Offset { get; set; }

    public bool Compare(DialogCharacter? character) =>
        character is not null && Character.Equals(character.CharacterName) && character.CurrentEmotion is { } emotion
        && CharacterEmotion.Equals(emotion.CharacterEmotion);
}
