namespace Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;

/// <summary>Which way a picture uncovers; the number is what the reveal material reads.</summary>
public enum ImageRevealDirection
{
    TopToBottom = 0,
    BottomToTop = 1,
    RightToLeft = 2,
    LeftToRight = 3,
}
