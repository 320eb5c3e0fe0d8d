namespace Qor.Context;

/// <summary>Marks the game's one context class, whose public static properties supply what only the game knows.</summary>
public interface IProjectContext
{
}
