namespace Qor.Init;

/// <summary>How an owner lets a framework service report an exception.</summary>
public delegate void LogExceptionCallback(Exception exception);
