#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// Moves the food object itself by level: a show adds its level's offset, scale and turn, a hide takes them off
/// again, so show, hide, show leaves the object where one show puts it.
/// </summary>
public abstract class TransformViewBase : Behaviour, IViewBase
{
    private TransformInfo? _currentTransformInfo;

    public TransformInfo[] LevelTransforms { get; set; } = [];

    protected void ApplyTransform(FoodController food)
    {
        if (LevelTransforms.Length == 0)
            return;
        var info = LevelTransforms[Math.Clamp(food.CurUpgradeLevel, 0, LevelTransforms.Length - 1)];
        Transform.LocalPosition += info.Position;
        Transform.LocalScale *= info.Scale;
        Transform.LocalRotation *= Quaternion.Euler(new Vector3(0f, 0f, info.Rotation));
        _currentTransformInfo = info;
    }

    public virtual void HideView()
    {
        if (_currentTransformInfo is not { } info)
            return;
        Transform.LocalPosition -= info.Position;
        Transform.LocalScale /= info.Scale;
        Transform.LocalRotation *= Quaternion.Euler(new Vector3(0f, 0f, -info.Rotation));
        _currentTransformInfo = null;
    }

    public virtual void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
    }

    public virtual void MoveSpritesToFolder()
    {
    }
}
