namespace KettleVane.Platform.UI;

/// <summary>One thing under the pointer, with what decides which of several is on top.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    public BaseRaycaster? Module;
    public float Distance;
    public int Index;
    /// <summary>Place in its canvas's drawing order; higher is on top.</summary>
    public int Depth;
    public int SortingLayerRank;
    public int SortingOrder;
    public Vector3 WorldPosition;
    public Vector2 ScreenPosition;

    public readonly bool IsValid => GameObject is not null && EngineObject.IsAlive(GameObject);

    public override readonly string ToString() => IsValid ? $"{GameObject!.Name} (depth {Depth}, order {SortingOrder})" : "none";
}
