#nullable enable
using KettleVane.Platform;
using Qor.Utils;

namespace Zozizur.Shop;

/// <summary>
/// The ad-mediation SDK's front. The desktop build carries no SDK: a start answers on a later frame with success
/// and no consent geography, and nothing reaches a network. Tests swap <see cref="Start"/> for a failing or silent SDK.
/// </summary>
public static class MaxSdkHelper
{
    public const int GeographyGdpr = 1;

    public static bool IsInitialized { get; private set; }

    public static bool? HasUserConsent { get; private set; }

    // A static seam: the entry point that starts the SDK is a scene's, built by the booted game where no test reaches in.
    public static Action<Action<MaxSdkConfiguration>> Start { get; set; } = AnswerNextFrame;

    public static void InitializeMaxSdk(Action<MaxSdkConfiguration> onInitialized) => Start(configuration =>
    {
        IsInitialized = true;
        onInitialized(configuration);
    });

    /// <summary>Sets the player's consent; the game sets it only from a stored choice.</summary>
    public static void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    private static void AnswerNextFrame(Action<MaxSdkConfiguration> onInitialized)
    {
        void Once()
        {
            CorvexContext.Instance.RemoveUpdateCallback(Once);
            onInitialized(new MaxSdkConfiguration(true, 0, ""));
        }
        CorvexContext.Instance.AddUpdateCallback(Once);
    }

    internal static void ResetForTests()
    {
        IsInitialized = false;
        HasUserConsent = null;
        Start = AnswerNextFrame;
    }
}
