#nullable enable
namespace Zozizur.Core.Manager;

/// <summary>The blog's own progress track.</summary>
public class BlogProgressSubManager : BaseProgressSubManager;
