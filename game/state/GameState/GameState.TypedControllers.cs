using System.Reflection;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.State;

/// <summary>
/// The typed controller properties under a table other than the shipped one: each names the controller that table
/// registered of its type (the last one, if twice), so code reads the same property whichever table built the game.
/// </summary>
public sealed partial class GameState
{
    private static readonly PropertyInfo[] TypedControllers = typeof(GameState)
        .GetProperties(BindingFlags.Instance | BindingFlags.Public)
        .Where(p => typeof(BaseStateController).IsAssignableFrom(p.PropertyType) && p.SetMethod is not null)
        .ToArray();

    // The shipped table sets its properties itself, one line per controller.
    private bool BindsTypedControllers => _addControllers is not null;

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
