using KettleVane.Platform;
using Qor.Utils;

namespace Qor.CrashlyticsSupport;

public partial class CrashlyticsLogger
{
    /// <summary>
    /// The sink's only contact with the crash-reporting service: one initialisation per process and the four
    /// calls it forwards. Calls are skipped inside an editor.
    /// </summary>
    internal static class CrashlyticsPlugin
    {
        private static volatile bool _isInitialized;
        private static volatile bool _isUnavailable;
        private static bool _isStartInitializing;

        public static bool IsInitialized => _isInitialized;

        /// <summary>The service answered with anything but ready, or its check failed: nothing will ever be sent.</summary>
        public static bool IsUnavailable => _isUnavailable;

        public static void Init(bool enableLogging, Action<DependencyStatus>? onFirebaseAppInitFinished)
        {
            if (_isStartInitializing) return;
            _isStartInitializing = true;
            _isInitialized = Application.IsEditor;
            if (Application.IsEditor) return;
            EngineConsole.Log("Firebase Crashlytics: start initialization");
            if (enableLogging) CrashReportingService.SetVerboseLogLevel();
            Task<DependencyStatus> check;
            try { check = CrashReportingService.CheckAndFixDependenciesAsync(); }
            catch (Exception e)
            {
                EngineConsole.LogError(e.ToString());
                _isUnavailable = true;
                return;
            }
            // Runs on whichever thread completes the check; everything it touches is safe there.
            check.ContinueWith(t => OnChecked(t, onFirebaseAppInitFinished), TaskContinuationOptions.ExecuteSynchronously);
        }

        public static void Log(string message)
        {
            if (!Application.IsEditor) CrashReportingService.Log(message);
        }

        public static void LogException(Exception exception)
        {
            if (!Application.IsEditor) CrashReportingService.RecordException(exception);
        }

        public static void SetUserId(string value)
        {
            if (!Application.IsEditor) CrashReportingService.SetUserId(value);
        }

        public static void SetCustomKey(string key, string? value)
        {
            if (!Application.IsEditor) CrashReportingService.SetCustomKey(key, value);
        }

        internal static void ResetForTests()
        {
            _isInitialized = false;
            _isUnavailable = false;
            _isStartInitializing = false;
        }

        private static void OnChecked(Task<DependencyStatus> check, Action<DependencyStatus>? callback)
        {
            if (!check.IsCompletedSuccessfully)
            {
                _isUnavailable = true;
                return;
            }
            var status = check.Result;
            // The caller's own failure must not stop the service from starting; it is not logged either.
            if (callback is not null) SafeCallWrapper.Call(() => callback(status));
            if (status != DependencyStatus.Available)
            {
                EngineConsole.Log($"Firebase Crashlytics: could not resolve all Firebase dependencies: {status}");
                _isUnavailable = true;
                return;
            }
            EngineConsole.Log("Firebase Crashlytics: dependency status: Available");
            _isInitialized = true;
        }
    }
}
