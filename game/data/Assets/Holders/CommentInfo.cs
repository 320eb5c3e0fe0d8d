/*
 * Decides whether a customer may write a comment: Type gives the default and Except names the
 * customers for whom it is reversed.
 */
namespace Zozizur.Common;

/// <summary>One end-of-episode comment and which customers may write it.</summary>
[Serializable]
public sealed class CommentInfo
{
    public CommentInfo()
    {
    }

    public CommentInfo(int index) => Index = index;

    public int Index { get; set; }

    public CommentAuthorType Type { get; set; } = CommentAuthorType.Anyone;

    public List<string> Except { get; set; } = [];

    /// <summary>
    /// With Except holding "a", Anyone admits "b" but not "a", while NoOne admits only "a"; a null
    /// customer is looked up as empty text.
    /// </summary>
    public bool CanBeCommentedByUser(string? customer) => Type switch
    {
        CommentAuthorType.Anyone => !Except.Contains(customer ?? string.Empty),
        CommentAuthorType.NoOne => Except.Contains(customer ?? string.Empty),
        _ => false,
    };
}
