/*
 * Sets a comment's default audience, which CommentInfo's Except list then reverses.
 */
namespace Zozizur.Common;

public enum CommentAuthorType
{
    Anyone = 0,
    NoOne = 1,
}
