/*
 * Covers the platform helpers: platform and store detection, safe-area anchors, memory clearing,
 * installed-app lookup and certificate checks. The pure calculations are called directly, while
 * the memory case uses an EngineScope with a capturing handler to count logged exceptions. The app
 * lookup works on static state, namely a query delegate and a table of apps, which its case
 * replaces and puts back.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using KettleVane.Platform;
using Qor.AppDetect;
using Detector = Qor.AppDetect.AppDetect;
using Qor.Core.Tests.Support;
using Qor.Utils;

namespace Qor.Core.Tests.Platform;

[Collection(EngineProcess.Name)]
public sealed class PlatformUtilsTests
{
    /// <summary>
    /// The two answers are independent: LinuxPlayer is neither mobile nor desktop, so one cannot be
    /// derived by negating the other.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, true, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, true, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, false, true)]
    [InlineData(RuntimePlatform.OSXPlayer, false, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, false, false)]
    [InlineData((RuntimePlatform)19, false, true)]
    [InlineData((RuntimePlatform)18, false, false)]
    public void Platform_families(RuntimePlatform platform, bool mobile, bool desktop)
    {
        Assert.Equal((mobile, desktop), (PlatformDetector.IsMobile(platform), PlatformDetector.IsDesktop(platform)));
        // The desktop program is the Android build in a window.
        Assert.True(PlatformDetector.IsMobileRuntimePlatform());
        Assert.Equal("google", StoreDetector.CurrentStore);
    }

    [Fact]
    public void Safe_area_anchors()
    {
        var screen = new Rect(0, 0, 1080, 2340);
        var safe = new Rect(0, 66, 1080, 2214);
        var min = SafeRectangle.GetMinAnchor(screen, safe);
        var max = SafeRectangle.GetMaxAnchor(screen, safe);
        // The anchors are the edges of the safe area as fractions of the screen: 66 / 2340 =
        // 0.0282 at the bottom and (66 + 2214) / 2340 = 0.9744 at the top. The full width gives 0
        // and 1.
        Assert.Equal(0.0282, min.Y, 4);
        Assert.Equal(0.9744, max.Y, 4);
        Assert.Equal((0f, 1f), (min.X, max.X));
    }

    [Fact]
    public void Unforced_frees_wait_ten_seconds_after_a_warning_that_freed()
    {
        using var scope = new EngineScope();
        var manager = MemoryManager.Instance;
        var calls = new List<bool>();
        manager.RegisterForBeforeMemoryWarning(calls.Add);
        // This callback fails on each round, which must be logged without stopping the memory from
        // being cleared.
        manager.RegisterForBeforeMemoryWarning(_ => throw new InvalidOperationException("broken callback"));
        var capture = scope.Capture();

        manager.OnMemoryWarning("low");
        // Refused because the warning has just freed memory. The forced call that follows ignores
        // the waiting time.
        Assert.False(manager.TrySafeClearMemory(false));
        Assert.True(manager.TrySafeClearMemory(true));
        // Two callback rounds, from the warning and the forced call, show that the refused call
        // did not reach the callbacks. The two logged exceptions match those rounds.
        Assert.Equal([true, true], calls);
        Assert.Equal(2, capture.Exceptions.Count);
    }

    [Fact]
    public void Installed_apps_are_cached_per_id_unless_forced_and_any_package_counts()
    {
        var asked = new List<string>();
        var installed = new HashSet<string> { "com.maker.third" };
        AppDetectAndroid.Query = id =>
        {
            asked.Add(id);
            if (id == "com.maker.broken") throw new InvalidOperationException("plugin");
            return installed.Contains(id);
        };
        // The first package makes the query throw, the second is not installed and the third is,
        // so a true result needs the lookup to go on past both.
        Config.Apps["kitchen"] = new AppConfig("kitchen://", ["com.maker.broken", "com.maker.second", "com.maker.third"]);
        try
        {
            Assert.False(Detector.IsAppInstalled("unknown", true));
            // An id without an entry in the table is answered without asking the platform, even
            // when forced.
            Assert.Empty(asked);

            Assert.True(Detector.IsAppInstalled("kitchen", false));
            Assert.Equal(3, asked.Count);
            Assert.True(Detector.IsAppInstalled("kitchen", false));
            // The count stays at three, so the second answer came from the cache.
            Assert.Equal(3, asked.Count);

            installed.Clear();
            Assert.False(Detector.IsAppInstalled("kitchen", true));
            // The forced lookup also replaced the cached value, otherwise this call would still
            // return true.
            Assert.False(Detector.IsAppInstalled("kitchen", false));
        }
        finally
        {
            // Both the table and the delegate are static, so they are restored even when an
            // assertion fails.
            Config.Apps.Remove("kitchen");
            AppDetectAndroid.Query = Application.IsNativeAppInstalled;
        }
    }

    [Fact]
    public void Certificates_are_pinned_by_exact_key_and_the_lenient_handler_still_checks_the_chain()
    {
        using var rsa = RSA.Create(2048);
        var request = new CertificateRequest("CN=cdn.example.test", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // The validity period includes the present, so the refusal at the end is not about dates.
        using var selfSigned = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
        var der = selfSigned.Export(X509ContentType.Cert);
        var key = selfSigned.GetPublicKeyString();

        Assert.True(new CustomCertificateValidator(key).ValidateCertificate(der));
        // The key text is upper-case hexadecimal and is compared with case, so the same key in
        // lower case is refused.
        Assert.False(new CustomCertificateValidator(key.ToLowerInvariant()).ValidateCertificate(der));
        // Bytes that are no certificate give false instead of an exception.
        Assert.False(new CustomCertificateValidator(key).ValidateCertificate([1, 2, 3]));
        // Self-signed: no trusted root, so "accept any key" must still refuse it.
        Assert.False(new AnyCertificateValidator("cdn.example.test").ValidateCertificate(der));
    }
}
