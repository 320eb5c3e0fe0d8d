namespace KettleVane.Platform;

/// <summary>The engine's own start-up splash. The desktop build has none, so it is always over.</summary>
public static class SplashScreen
{
    public static bool IsFinished => true;
}
