namespace Zozizur.Windows.Popups;

/// <summary>Orders keys largest first, so the most urgent popup comes first.</summary>
public sealed class DescendingComparer : IComparer<int>
{
    public int Compare(int x, int y) => y.CompareTo(x);
}
