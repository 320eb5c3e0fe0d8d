/*
 * Reports that a window class has no registered template; ContentName holds the name looked up.
 */
#nullable enable
namespace Zozizur.Windows;

public sealed class ContentNotFoundException : Exception
{
    public ContentNotFoundException(string contentName) => ContentName = contentName;

    public ContentNotFoundException(string message, string contentName) : base(message) => ContentName = contentName;

    public string ContentName { get; }
}
