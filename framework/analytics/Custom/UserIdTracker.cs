/*
 * Keeps the user id and its dirty marker in the persistent state and a revision counter in the
 * runtime state, both reached through the AnalyticsStateManager. TryMarkUserIdAsDirty raises the
 * marker when a watched property changes, and AssignNewUserId clears it when RemoteEventLogger
 * finds an id in an answer. Either change raises the revision, saves the persistent state and only
 * then calls its callback.
 */
using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>
/// The endpoint, not the device, decides who a user is. The device keeps the id it was given, tells the endpoint when
/// one of the user's external ids changed since then (the id is "dirty"), and takes over the id the endpoint answers.
/// </summary>
public sealed class UserIdTracker
{
    /// <summary>
    /// Matched ordinally, so case counts; a change to a property not listed here leaves the marker
    /// and the revision alone.
    /// </summary>
    private static readonly HashSet<string> ExternalUserIdProperties = new(StringComparer.Ordinal)
    {
        "advertising_id", "facebook_id", "apple_id", "braincloud_id", "google_play_id", "crashlytics_id",
    };

    private readonly CustomAnalyticsSettings _settings;
    private readonly AnalyticsStateManager _stateManager;
    private readonly Action<Guid> _onUserIdChangedCallback;
    private readonly Action<string, string?, Guid?> _onUserIdMarkedDirtyCallback;

    public UserIdTracker(CustomAnalyticsSettings settings, AnalyticsStateManager stateManager, Action<Guid> onUserIdChangedCallback,
        Action<string, string?, Guid?> onUserIdMarkedDirtyCallback)
    {
        _settings = settings;
        _stateManager = stateManager;
        _onUserIdChangedCallback = onUserIdChangedCallback;
        _onUserIdMarkedDirtyCallback = onUserIdMarkedDirtyCallback;
    }

    public void TryMarkUserIdAsDirty(string changedPropertyName, string? changedPropertyValue)
    {
        try
        {
            if (!ExternalUserIdProperties.Contains(changedPropertyName)) return;
            var persistent = _stateManager.PersistentState;
            var runtime = _stateManager.RuntimeState;
            if (persistent is null)
            {
                _settings.Log(LogType.Error, "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: persistent state is null");
                return;
            }
            if (runtime is null)
            {
                _settings.Log(LogType.Error, "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: runtime state is null");
                return;
            }
            // A repeat of the stored value is no change. A name not stored yet counts as one even
            // when its value is null, because TryGetValue then fails.
            if (persistent.PermanentUserProperties.TryGetValue(changedPropertyName, out var known)
                && string.Equals(known, changedPropertyValue, StringComparison.Ordinal)) return;
            persistent.PermanentUserProperties[changedPropertyName] = changedPropertyValue;
            _settings.LogFormat(LogType.Log,
                "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: value for property '{0}' was changed, mark current UserId as dirty, update revision to {1}",
                changedPropertyName, runtime.UserIdRevision + 1);
            persistent.IsUserIdDirty = true;
            runtime.UserIdRevision++;
            _stateManager.SavePersistentState();
            // Called last, so the callback finds the new state already saved; if it throws, the
            // exception is logged and the change stays.
            _onUserIdMarkedDirtyCallback(changedPropertyName, changedPropertyValue, persistent.UserId);
        }
        catch (Exception e) { _settings.LogException(e); }
    }

    /// <summary>
    /// Does nothing when either state is missing. An id equal to the current one takes the same
    /// path as a new one: from revision 4 it still moves to 5 and calls the callback.
    /// </summary>
    public void AssignNewUserId(Guid userId)
    {
        var persistent = _stateManager.PersistentState;
        var runtime = _stateManager.RuntimeState;
        if (persistent is null || runtime is null) return;
        _settings.LogFormat(LogType.Log, "UserIdTracker.AssignNewUserId: update UserID to '{0}', reset dirty marker, update revision to {1}",
            userId, runtime.UserIdRevision + 1);
        persistent.IsUserIdDirty = false;
        persistent.UserId = userId;
        runtime.UserIdRevision++;
        _stateManager.SavePersistentState();
        _onUserIdChangedCallback(userId);
    }
}
