namespace Qor.BrainCloudSupport.State;

/// <summary>Chooses between the local game and a copy from the backend.</summary>
public interface IStateComparator<in T>
{
    StateCompareResult Compare(T remote);
}
