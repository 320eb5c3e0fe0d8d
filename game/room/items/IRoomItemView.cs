#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>What a renovation spot's controller drives on each of its views.</summary>
public interface IRoomItemView
{
    GameObject ViewObject { get; }

    /// <summary>Puts the view in the variant's look at once.</summary>
    void SetupVariant(string variant);

    /// <summary>Plays what the view plays when the variant has just been chosen; called right after <see cref="SetupVariant"/>.</summary>
    void ShowVariant(string variant);

    void Hide();
}
