namespace Zozizur.Debug.Panel;

/// <summary>How the panel draws a row and what a tap on it does.</summary>
internal enum DebugOptionKind
{
    Button = 0,
    /// <summary>Read-only value.</summary>
    Value = 1,
    /// <summary>An editable bool: a tap flips it.</summary>
    Switch = 2,
    /// <summary>An editable number or text: stepped or typed.</summary>
    Edit = 3,
    /// <summary>Listed greyed with the reason it can't run in this build.</summary>
    Unavailable = 4,
}
