/*
 * Holds the result of a download run as one success flag plus a node per pack, and Create both
 * builds the summary and publishes it as the latest.
 */
namespace Qor.Configs;

/// <summary>Per-pack outcome of the last download run, made only when detailed summaries are on.</summary>
public sealed class ConfigsLoadingSummary<TPack> where TPack : notnull
{
    private ConfigsLoadingSummary(bool success, Dictionary<TPack, Node> statuses)
    {
        Success = success;
        Statuses = statuses;
    }

    /// <summary>
    /// Null until the first Create, then replaced by each later one. Being static in a generic
    /// class, it is separate for each TPack.
    /// </summary>
    public static ConfigsLoadingSummary<TPack>? Latest { get; private set; }

    public bool Success { get; }
    public Dictionary<TPack, Node> Statuses { get; }

    public static ConfigsLoadingSummary<TPack> Create(bool success, Dictionary<TPack, Node> statuses) =>
        Latest = new ConfigsLoadingSummary<TPack>(success, statuses);

    public readonly struct Node
    {
        public Node(ConfigsPackProcessStatus status, bool isEmbedded)
        {
            Status = status;
            IsEmbedded = isEmbedded;
        }

        public ConfigsPackProcessStatus Status { get; }
        public bool IsEmbedded { get; }
    }
}
