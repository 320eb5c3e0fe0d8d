#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Room.Dialogs;

/// <summary>
/// A preset of characters that share one side of a phrase: its places, in their order among their siblings, order
/// the characters, and each place's offset moves its character.
/// </summary>
public sealed class GroupDialogCharacters : Behaviour
{
    private List<GroupDialogCharacter>? _characters;

    public IReadOnlyList<GroupDialogCharacter> Characters => _characters ??= GameObject.GetComponentsInChildren<GroupDialogCharacter>(true).ToList();

    /// <summary>Whether every one of the characters has a place in this group.</summary>
    public bool Compare(IEnumerable<DialogCharacter> characters) => characters.All(c => GetGroupDialogCharacter(c) is not null);

    public GroupDialogCharacter? GetGroupDialogCharacter(DialogCharacter character)
    {
        foreach (var place in Characters)
            if (place.Compare(character))
                return place;
        return null;
    }

    public int GetSortComparison(DialogCharacter first, DialogCharacter second) =>
        GetGroupDialogCharacter(first) is { } a && GetGroupDialogCharacter(second) is { } b
            ? a.Transform.GetSiblingIndex() - b.Transform.GetSiblingIndex()
            : 0;

    public void ApplyOffset(DialogCharacter character)
    {
        if (GetGroupDialogCharacter(character) is not { } place)
            return;
        var left = character.CharacterInfo?.Position == CharacterPosition.Left;
        character.Center += new Vector2(left ? place.Offset : -place.Offset, 0f);
    }
}
