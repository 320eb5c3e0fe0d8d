#nullable enable
namespace Zozizur.Core.Manager;

/// <summary>The blog event's progress track.</summary>
public class BlogEventProgressSubManager : BaseProgressSubManager;
