/*
 * Carries the outcome of a run from the worker to the main-thread callback. The queue creates it
 * empty, fills it while saving files, and replaces it with a failed one if a save fails. The
 * private constructor leaves two forms: success with three collections, or failure with three
 * nulls, so check Success before reading them.
 */
namespace Qor.Configs.Impl;

public sealed partial class ConfigsTaskQueue<TPack> where TPack : notnull
{
    /// <summary>What a run delivered; a failed run carries nothing.</summary>
    public sealed class Result
    {
        private Result(bool success, HashSet<TPack>? packs, Dictionary<string, SavedEntry>? savedEntries,
            Dictionary<string, ConfigInfo>? configsFromSave)
        {
            Success = success;
            Packs = packs;
            SavedEntries = savedEntries;
            ConfigsFromSave = configsFromSave;
        }

        public bool Success { get; }
        public HashSet<TPack>? Packs { get; }
        public Dictionary<string, SavedEntry>? SavedEntries { get; }
        public Dictionary<string, ConfigInfo>? ConfigsFromSave { get; }

        /// <summary>
        /// Packs are compared with the queue's own comparer; file names use ordinary case-sensitive
        /// string keys.
        /// </summary>
        public static Result Create(IEqualityComparer<TPack> comparer) =>
            new(true, new HashSet<TPack>(comparer), new Dictionary<string, SavedEntry>(), new Dictionary<string, ConfigInfo>());

        public static Result Failed() => new(false, null, null, null);
    }
}
