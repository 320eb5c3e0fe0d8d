#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The trash can in the kitchen's world, below the plates: out of sight until food is thrown away. Its lid swings
/// on a hinge at its left end; the lid's two states are the controller's data below.
/// </summary>
internal static class KitchenTrashCanPart
{
    public static readonly Vector3 ShownPosition = new(35f, -318f, 0f);
    public static readonly Vector3 ShowDirection = new(0f, 220f, 0f);
    private const float Scale = 0.6f;
    private const int Order = 9;

    // The opening swings the lid up in the first half and holds it; the closing drops it back over its whole length.
    private const string LidStates = """
        { "name": "trash_can", "layers": [ { "name": "Base", "default": "idle", "states": {
          "idle": { "duration": 0.1, "channels": { "Hinge": { "rot": [[0, 0]] } } },
          "trash_open": { "duration": 0.41, "channels": { "Hinge": { "rot": [[0, 0], [0.24, 38], [0.41, 34]] } } },
          "trash_close": { "duration": 0.3, "channels": { "Hinge": { "rot": [[0, 34], [0.3, 0]] } } }
        } } ] }
        """;

    public static TrashCan Add()
    {
        // The scene places the can where it hides, below the screen; the can node carries the size, so the
        // component's move and the can's stay in the same units.
        var root = new GameObject("TrashCan");
        root.Transform.LocalPosition = ShownPosition - ShowDirection;
        var can = new GameObject("Can");
        can.Transform.SetParent(root.Transform, false);
        can.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        SceneParts.AddSprite("Body", Picture("trash_can"), new Vector3(0f, -10f, 0f), can.Transform, Order);
        var hinge = new GameObject("Hinge");
        hinge.Transform.SetParent(can.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(-92f, 88f, 0f);
        SceneParts.AddSprite("Lid", Picture("trash_lid"), new Vector3(92f, 12f, 0f), hinge.Transform, Order + 1);
        var mouth = new GameObject("Mouth");
        mouth.Transform.SetParent(can.Transform, false);
        mouth.Transform.LocalPosition = new Vector3(0f, 80f, 0f);

        var lid = can.AddComponent<Animator>();
        lid.Controller = AnimatorController.Parse(LidStates, "trash_can");
        var trash = root.AddComponent<TrashCan>();
        trash.LidController = lid;
        trash.ShowDirectionVector = ShowDirection;
        trash.FoodTarget = mouth.Transform;
        return trash;
    }

    private static Texture2D Picture(string name) => SceneParts.Picture(KitchenCommonScene.Bundle, name);
}
