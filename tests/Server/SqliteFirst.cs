using System.Runtime.CompilerServices;
using KettleVane.Server.Host;

namespace KettleVane.Server.Tests;

/// <summary>SQLite takes how it runs (its threading, its page cache) only before it first starts. Tests open
/// connections of their own, and whichever ran first would otherwise decide for every later test whether the server's
/// settings or SQLite's defaults are what the rest of the run tests; the server itself always starts SQLite through them.</summary>
internal static class SqliteFirst
{
#pragma warning disable CA2255 // A test assembly's own set-up, before any test touches SQLite.
    [ModuleInitializer]
    internal static void Configure() => SqliteLibrary.EnsureConfigured();
#pragma warning restore CA2255
}
