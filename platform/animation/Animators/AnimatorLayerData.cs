namespace KettleVane.Platform.Animation;

/// <summary>A layer of an animator controller: its states and the one it starts in.</summary>
public sealed class AnimatorLayerData
{
    public AnimatorLayerData(string name, IReadOnlyList<AnimatorStateData> states, AnimatorStateData? defaultState)
    {
        Name = name;
        States = states;
        DefaultState = defaultState;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorStateData> States { get; }
    public AnimatorStateData? DefaultState { get; }

    public AnimatorStateData? Find(int hash)
    {
        foreach (var s in States) if (s.Hash == hash) return s;
        return null;
    }
}
