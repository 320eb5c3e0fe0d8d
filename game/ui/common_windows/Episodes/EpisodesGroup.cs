namespace Zozizur.Common.UI.CommonWindows;

/// <summary>The episodes window's filter tabs.</summary>
public enum EpisodesGroup
{
    None = 0,
    All = 1,
    Completed = 2,
}
