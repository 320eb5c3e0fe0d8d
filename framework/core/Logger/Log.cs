/*
 * Routes entries to the handler that LogUtility currently holds. Errors and exceptions go there
 * directly, without asking the filter. The conditional methods meet in TraceFiltered, which checks
 * type and tag, formats the text if there are arguments, and hands it to Write. Both Write
 * overloads and TraceException catch what a handler throws and report it to the console, so a
 * failure does not loop back into the log. The class keeps no state of its own.
 */
using System.Diagnostics;
using System.Globalization;
using KettleVane.Platform;

namespace Qor.Utils.Logger;

/// <summary>
/// The static entry every part of the game logs through. Only errors and exceptions exist in a build: the plain,
/// warning and check operations are conditional on a symbol no build defines, so their calls and arguments vanish.
/// Logging never throws into the caller: a failing format or sink is reported on the engine console instead.
/// </summary>
public static class Log
{
    /// <summary>
    /// The compiler drops a conditional call where the caller is compiled, and its argument
    /// expressions are not evaluated. An argument must therefore not do work the program relies on.
    /// </summary>
    private const string DebugOnly = "__NEVER_DEFINED__";

    /// <summary>
    /// Read anew for each entry, so a handler replaced in LogUtility receives the next one.
    /// </summary>
    public static ITraceHandler Handler => LogUtility.Handler;

    /// <summary>
    /// Errors pass before LogUtility is asked, even for a tag that is switched off. For other types
    /// both the type and the tag must be wanted, and an unwanted type ends the check before the tag
    /// is looked at.
    /// </summary>
    public static bool IsTraceRequired(LogType type, int tag)
    {
        if (type == LogType.Error) return true;
        if (!LogUtility.IsTypeRequired(type)) return false;
        return LogUtility.IsTagRequired(tag);
    }

    /// <summary>
    /// Answers for plain entries only; a warning with the same tag may get a different answer.
    /// </summary>
    public static bool IsTraceRequired(int tag) => IsTraceRequired(LogType.Log, tag);

    /// <summary>
    /// LogType.Exception does not count here; exceptions go through TraceException, which asks no
    /// filter.
    /// </summary>
    public static bool IsMandatoryType(LogType type) => type == LogType.Error;

    /// <summary>
    /// The message is not treated as a format, so braces in it stay as written.
    /// </summary>
    public static void TraceError(int tag, string message) => Write(tag, LogType.Error, message);

    public static void TraceError(int tag, EngineObject? context, string message) => Write(tag, LogType.Error, context, message);

    /// <summary>
    /// With a null or empty argument array the text is kept raw, so "{0}" would appear literally in
    /// the log.
    /// </summary>
    public static void TraceErrorFormat(int tag, string message, params object?[]? args) =>
        Write(tag, LogType.Error, Format(message, args));

    public static void TraceErrorFormat(int tag, EngineObject? context, string message, params object?[]? args) =>
        Write(tag, LogType.Error, context, Format(message, args));

    /// <summary>
    /// The generic overloads take one to five arguments; six or more bind to the params overload. A
    /// lone object array also binds there and is spread over the placeholders, and so does a bare
    /// null, from which T1 cannot be inferred.
    /// </summary>
    public static void TraceErrorFormat<T1>(int tag, string message, T1 a1) =>
        Write(tag, LogType.Error, Format(message, [a1]));

    public static void TraceErrorFormat<T1, T2>(int tag, string message, T1 a1, T2 a2) =>
        Write(tag, LogType.Error, Format(message, [a1, a2]));

    public static void TraceErrorFormat<T1, T2, T3>(int tag, string message, T1 a1, T2 a2, T3 a3) =>
        Write(tag, LogType.Error, Format(message, [a1, a2, a3]));

    public static void TraceErrorFormat<T1, T2, T3, T4>(int tag, string message, T1 a1, T2 a2, T3 a3, T4 a4) =>
        Write(tag, LogType.Error, Format(message, [a1, a2, a3, a4]));

    public static void TraceErrorFormat<T1, T2, T3, T4, T5>(int tag, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) =>
        Write(tag, LogType.Error, Format(message, [a1, a2, a3, a4, a5]));

    /// <summary>
    /// Same binding as above, with the context handed to the handler beside the finished text.
    /// </summary>
    public static void TraceErrorFormat<T1>(int tag, EngineObject? context, string message, T1 a1) =>
        Write(tag, LogType.Error, context, Format(message, [a1]));

    public static void TraceErrorFormat<T1, T2>(int tag, EngineObject? context, string message, T1 a1, T2 a2) =>
        Write(tag, LogType.Error, context, Format(message, [a1, a2]));

    public static void TraceErrorFormat<T1, T2, T3>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3) =>
        Write(tag, LogType.Error, context, Format(message, [a1, a2, a3]));

    public static void TraceErrorFormat<T1, T2, T3, T4>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4) =>
        Write(tag, LogType.Error, context, Format(message, [a1, a2, a3, a4]));

    public static void TraceErrorFormat<T1, T2, T3, T4, T5>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) =>
        Write(tag, LogType.Error, context, Format(message, [a1, a2, a3, a4, a5]));

    /// <summary>
    /// Returns the exception it was given, so a caller can log and pass it on in one expression.
    /// Null is accepted and logs nothing.
    /// </summary>
    public static Exception? TraceException(Exception? exception, bool important)
    {
        if (exception is null) return null;
        // Reading Handler is inside the try as well, so a failure to supply one is also caught.
        try { Handler.TraceException(exception, important); }
        catch (Exception failure) { ReportSinkFailure(failure); }
        return exception;
    }

    /// <summary>
    /// Returns nothing, which lets it serve directly as an Action callback for a failed promise.
    /// </summary>
    public static void TracePromiseException(Exception? exception) => TraceException(exception, true);

    // ---- Debug-only: removed from every build together with their arguments. ----

    [Conditional(DebugOnly)]
    public static void Trace(int tag, string message) => TraceFiltered(tag, LogType.Log, null, message, null);

    /// <summary>
    /// Null for the arguments tells TraceFiltered to skip formatting.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void Trace(int tag, LogType type, string message) => TraceFiltered(tag, type, null, message, null);

    [Conditional(DebugOnly)]
    public static void Trace(int tag, LogType type, EngineObject? context, string message) => TraceFiltered(tag, type, context, message, null);

    [Conditional(DebugOnly)]
    public static void TraceWarning(int tag, string message) => TraceFiltered(tag, LogType.Warning, null, message, null);

    [Conditional(DebugOnly)]
    public static void TraceWarning(int tag, EngineObject? context, string message) => TraceFiltered(tag, LogType.Warning, context, message, null);

    /// <summary>
    /// A null array becomes an empty one, and Format leaves the text raw in that case too.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceFormat(int tag, string message, params object?[]? args) => TraceFiltered(tag, LogType.Log, null, message, args ?? []);

    [Conditional(DebugOnly)]
    public static void TraceFormat(int tag, LogType type, string message, params object?[]? args) => TraceFiltered(tag, type, null, message, args ?? []);

    [Conditional(DebugOnly)]
    public static void TraceFormat(int tag, EngineObject? context, string message, params object?[]? args) => TraceFiltered(tag, LogType.Log, context, message, args ?? []);

    [Conditional(DebugOnly)]
    public static void TraceFormat(int tag, LogType type, EngineObject? context, string message, params object?[]? args) => TraceFiltered(tag, type, context, message, args ?? []);

    /// <summary>
    /// The argument array is built before the filter is asked, but the arguments are turned into
    /// text only after the entry has passed.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceFormat<T1>(int tag, string message, T1 a1) => TraceFiltered(tag, LogType.Log, null, message, [a1]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2>(int tag, string message, T1 a1, T2 a2) => TraceFiltered(tag, LogType.Log, null, message, [a1, a2]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3>(int tag, string message, T1 a1, T2 a2, T3 a3) => TraceFiltered(tag, LogType.Log, null, message, [a1, a2, a3]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4>(int tag, string message, T1 a1, T2 a2, T3 a3, T4 a4) => TraceFiltered(tag, LogType.Log, null, message, [a1, a2, a3, a4]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4, T5>(int tag, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => TraceFiltered(tag, LogType.Log, null, message, [a1, a2, a3, a4, a5]);

    /// <summary>
    /// The caller picks the type here; passing LogType.Error gets past the filter just as
    /// TraceError does, but the call is still conditional.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceFormat<T1>(int tag, LogType type, string message, T1 a1) => TraceFiltered(tag, type, null, message, [a1]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2>(int tag, LogType type, string message, T1 a1, T2 a2) => TraceFiltered(tag, type, null, message, [a1, a2]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3>(int tag, LogType type, string message, T1 a1, T2 a2, T3 a3) => TraceFiltered(tag, type, null, message, [a1, a2, a3]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4>(int tag, LogType type, string message, T1 a1, T2 a2, T3 a3, T4 a4) => TraceFiltered(tag, type, null, message, [a1, a2, a3, a4]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4, T5>(int tag, LogType type, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => TraceFiltered(tag, type, null, message, [a1, a2, a3, a4, a5]);

    /// <summary>
    /// Logs at the plain type with a context, which does not influence the filter.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceFormat<T1>(int tag, EngineObject? context, string message, T1 a1) => TraceFiltered(tag, LogType.Log, context, message, [a1]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2>(int tag, EngineObject? context, string message, T1 a1, T2 a2) => TraceFiltered(tag, LogType.Log, context, message, [a1, a2]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3) => TraceFiltered(tag, LogType.Log, context, message, [a1, a2, a3]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4) => TraceFiltered(tag, LogType.Log, context, message, [a1, a2, a3, a4]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4, T5>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => TraceFiltered(tag, LogType.Log, context, message, [a1, a2, a3, a4, a5]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1>(int tag, LogType type, EngineObject? context, string message, T1 a1) => TraceFiltered(tag, type, context, message, [a1]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2>(int tag, LogType type, EngineObject? context, string message, T1 a1, T2 a2) => TraceFiltered(tag, type, context, message, [a1, a2]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3>(int tag, LogType type, EngineObject? context, string message, T1 a1, T2 a2, T3 a3) => TraceFiltered(tag, type, context, message, [a1, a2, a3]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4>(int tag, LogType type, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4) => TraceFiltered(tag, type, context, message, [a1, a2, a3, a4]);

    [Conditional(DebugOnly)]
    public static void TraceFormat<T1, T2, T3, T4, T5>(int tag, LogType type, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => TraceFiltered(tag, type, context, message, [a1, a2, a3, a4, a5]);

    /// <summary>
    /// The warning family differs from TraceFormat only in its fixed type, so switching warnings
    /// off in LogUtility silences it as a whole.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceWarningFormat(int tag, string message, params object?[]? args) => TraceFiltered(tag, LogType.Warning, null, message, args ?? []);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat(int tag, EngineObject? context, string message, params object?[]? args) => TraceFiltered(tag, LogType.Warning, context, message, args ?? []);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1>(int tag, string message, T1 a1) => TraceFiltered(tag, LogType.Warning, null, message, [a1]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2>(int tag, string message, T1 a1, T2 a2) => TraceFiltered(tag, LogType.Warning, null, message, [a1, a2]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2, T3>(int tag, string message, T1 a1, T2 a2, T3 a3) => TraceFiltered(tag, LogType.Warning, null, message, [a1, a2, a3]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2, T3, T4>(int tag, string message, T1 a1, T2 a2, T3 a3, T4 a4) => TraceFiltered(tag, LogType.Warning, null, message, [a1, a2, a3, a4]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2, T3, T4, T5>(int tag, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => TraceFiltered(tag, LogType.Warning, null, message, [a1, a2, a3, a4, a5]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1>(int tag, EngineObject? context, string message, T1 a1) => TraceFiltered(tag, LogType.Warning, context, message, [a1]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2>(int tag, EngineObject? context, string message, T1 a1, T2 a2) => TraceFiltered(tag, LogType.Warning, context, message, [a1, a2]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2, T3>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3) => TraceFiltered(tag, LogType.Warning, context, message, [a1, a2, a3]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2, T3, T4>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4) => TraceFiltered(tag, LogType.Warning, context, message, [a1, a2, a3, a4]);

    [Conditional(DebugOnly)]
    public static void TraceWarningFormat<T1, T2, T3, T4, T5>(int tag, EngineObject? context, string message, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => TraceFiltered(tag, LogType.Warning, context, message, [a1, a2, a3, a4, a5]);

    /// <summary>
    /// Reports through TraceErrorFormat, which is not conditional and skips the filter, so a check
    /// that is compiled in always tries to log what it finds missing.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceErrorIfNull(int tag, string objectName, object? objForCheck)
    {
        // A destroyed engine object counts as missing even though the reference itself is not
        // null.
        if (IsObjectNull(objForCheck)) TraceErrorFormat(tag, "Missing {0}", objectName);
    }

    [Conditional(DebugOnly)]
    public static void TraceErrorIfNull(int tag, EngineObject? context, string objectName, object? objForCheck)
    {
        if (IsObjectNull(objForCheck)) TraceErrorFormat(tag, context, "Missing {0}", objectName);
    }

    /// <summary>
    /// Tells a missing collection from one without elements: the text ends in "is null" or "is
    /// empty".
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceErrorIfNullOrEmpty(int tag, EngineObject? context, string collName, System.Collections.ICollection? collection)
    {
        if (collection is null) TraceErrorFormat(tag, context, "Collection {0} is {1}", collName, "null");
        else if (collection.Count == 0) TraceErrorFormat(tag, context, "Collection {0} is {1}", collName, "empty");
    }

    /// <summary>
    /// Objects are known by position, counted from 0, so the second argument being null reads
    /// "Missing object #1". The inner calls are conditional too and depend on the symbol being
    /// defined when this class is compiled.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceErrorsIfNull(int tag, EngineObject? context, params object?[] objectsForCheck)
    {
        for (var i = 0; i < objectsForCheck.Length; i++) TraceErrorIfNull(tag, context, "object #" + i, objectsForCheck[i]);
    }

    [Conditional(DebugOnly)]
    public static void TraceErrorsIfNullOrEmpty(int tag, EngineObject? context, params object?[] objectsForCheck)
    {
        for (var i = 0; i < objectsForCheck.Length; i++)
        {
            // A null reference matches no type, so a null collection takes the other branch and
            // reads "Missing object #0"; an empty one reads "Collection object #0 is empty".
            if (objectsForCheck[i] is System.Collections.ICollection c) TraceErrorIfNullOrEmpty(tag, context, "object #" + i, c);
            else TraceErrorIfNull(tag, context, "object #" + i, objectsForCheck[i]);
        }
    }

    /// <summary>
    /// Asks the filter first so that the text is not built for an entry nobody wants. Trace then
    /// asks again, with the same type and tag.
    /// </summary>
    [Conditional(DebugOnly)]
    public static void TraceDefaultSwitch(LogType logType, int tag, object? rawCase, EngineObject? context)
    {
        if (!IsTraceRequired(logType, tag)) return;
        var text = "Switch has no case for '" + rawCase + "', used default instead.";
        // A null or destroyed context is left out here, so the handler gets the overload without
        // one.
        if (EngineObject.IsAlive(context)) Trace(tag, logType, context, text);
        else Trace(tag, logType, text);
    }

    [Conditional(DebugOnly)]
    public static void TraceWarningDefaultSwitch(int tag, object? rawCase, EngineObject? context) =>
        TraceDefaultSwitch(LogType.Warning, tag, rawCase, context);

    /// <summary>
    /// The type test comes first because only engine objects can be destroyed while a reference to
    /// them remains; other objects are null only by reference.
    /// </summary>
    public static bool IsObjectNull(object? o) => o is null || (o is EngineObject e && e.IsDestroyed);

    /// <summary>
    /// The filter runs before Format, so a rejected entry costs no formatting.
    /// </summary>
    private static void TraceFiltered(int tag, LogType type, EngineObject? context, string message, object?[]? args)
    {
        if (!IsTraceRequired(type, tag)) return;
        var text = args is null ? message : Format(message, args);
        // Only null is tested here; a destroyed context still travels on, and the handler has to
        // check it before use.
        if (context is null) Write(tag, type, text);
        else Write(tag, type, context, text);
    }

    /// <summary>
    /// The last step before the handler, with no filter of its own: callers have either passed one
    /// or mean to log regardless.
    /// </summary>
    private static void Write(int tag, LogType type, string message)
    {
        try { Handler.Trace(tag, type, message); }
        catch (Exception failure) { ReportSinkFailure(failure); }
    }

    private static void Write(int tag, LogType type, EngineObject? context, string message)
    {
        try { Handler.Trace(tag, type, context, message); }
        catch (Exception failure) { ReportSinkFailure(failure); }
    }

    /// <summary>A broken format text must not lose the entry: the raw text is kept with its arguments appended.</summary>
    internal static string Format(string? message, object?[]? args)
    {
        message ??= "";
        if (args is null || args.Length == 0) return message;
        // Invariant culture keeps logs alike on every device: 1.5 is written with a point whatever
        // the player's language.
        try { return string.Format(CultureInfo.InvariantCulture, message, args); }
        catch (FormatException)
        {
            // For example, "{0} of {1}" with the single argument 5 fails to format and is logged
            // as "{0} of {1} [5]". A null argument shows as an empty place in the list.
            return message + " [" + string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + "]";
        }
    }

    /// <summary>
    /// Writes to the console directly; going through the log again would call the handler that has
    /// just failed.
    /// </summary>
    private static void ReportSinkFailure(Exception failure)
    {
        try { EngineConsole.LogError("Log: a trace handler failed: " + failure); }
        catch
        {
            // The console itself is gone; there is nowhere left to report to.
        }
    }
}
