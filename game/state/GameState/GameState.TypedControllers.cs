using System.Reflection;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.State;

/// <summary>
/// The typed properties of this folder's controllers: each names the controller the table registered of its type (the
/// last one, if twice), so code reads the same property whichever table built the game. The controllers of the folders
/// above are read through <see cref="Find{T}"/> by properties those folders declare.
/// </summary>
public sealed partial class GameState
{
    private static readonly PropertyInfo[] TypedControllers = typeof(GameState)
        .GetProperties(BindingFlags.Instance | BindingFlags.Public)
        .Where(p => typeof(BaseStateController).IsAssignableFrom(p.PropertyType) && p.SetMethod is not null)
        .ToArray();

    private void ClearTypedControllers()
    {
        foreach (var property in TypedControllers)
            property.SetValue(this, null);
    }

    private void BindTypedController(BaseStateController controller)
    {
        foreach (var property in TypedControllers)
        {
            if (property.PropertyType.IsInstanceOfType(controller))
                property.SetValue(this, controller);
        }
    }
}
