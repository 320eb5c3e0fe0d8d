#nullable enable
using KettleVane.Platform;

namespace Zozizur.Room.Dialogs;

/// <summary>A restaurant's preset character groups, the groups among its children.</summary>
public sealed class GroupDialogCharactersSettings : Behaviour
{
    private List<GroupDialogCharacters>? _groups;

    public IReadOnlyList<GroupDialogCharacters> Groups => _groups ??= GameObject.GetComponentsInChildren<GroupDialogCharacters>(true).ToList();
}
