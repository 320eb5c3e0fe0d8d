/*
 * Lets a component take its object out of the parent group's child list.
 */
namespace KettleVane.Platform.UI;

public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
