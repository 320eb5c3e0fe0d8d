/*
 * Holds the data of one pack's progress, with a read-only view for outside readers and a settable
 * class that the task copies, changes and publishes.
 */
using Qor.Configs.Impl;

namespace Qor.Configs;

public sealed partial class ConfigsPackProcessTask<TPack> where TPack : notnull
{
    public interface IReadOnlyState
    {
        string Url { get; }
        ConfigsPackProcessStatus Status { get; }
        bool FromCache { get; }
        IReadOnlyList<ConfigProcessData> Configs { get; }
        byte[]? Data { get; }
        XmlValidator<TPack>? Validator { get; }
    }

    /// <summary>A task's progress; never changed once published, only replaced by a modified copy.</summary>
    public sealed class State : IReadOnlyState
    {
        public string Url { get; set; } = string.Empty;
        public ConfigsPackProcessStatus Status { get; set; } = ConfigsPackProcessStatus.Downloading;
        public bool FromCache { get; set; }
        public List<ConfigProcessData> Configs { get; set; } = new();
        public byte[]? Data { get; set; }
        public XmlValidator<TPack>? Validator { get; set; }

        IReadOnlyList<ConfigProcessData> IReadOnlyState.Configs => Configs;

        /// <summary>
        /// The copy is shallow: old and new state share the same Configs list and the same file
        /// objects. Marking a file as parsed therefore shows through both, while replacing the list
        /// in the new state leaves the old one intact.
        /// </summary>
        public State ModifyState() => new()
        {
            Url = Url,
            Status = Status,
            FromCache = FromCache,
            Configs = Configs,
            Data = Data,
            Validator = Validator,
        };
    }
}
