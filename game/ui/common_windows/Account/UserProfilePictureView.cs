#nullable enable
using Zozizur.Windows;
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.Auth;

/// <summary>
/// The signed-in Facebook account's picture. It is fetched once and shared by every view until a sign-out, so a view
/// opened later shows it at once. Lifecycle: <see cref="Init"/> fetches and subscribes → sign-in and sign-out events
/// fetch or drop it → OnDestroy unsubscribes.
/// </summary>
public sealed class UserProfilePictureView : GameComponent
{
    public const string MobilePathFormat = "/me/picture?type=square&width={0}&height={1}";
    public const string DesktopPath = "me/picture";

    private const int Tag = VidivavEroVor.Login;

    // One fetched picture for the engine run's views until a sign-out: a view opened later shows it without asking again.
    private static readonly RunLocal<Sprite?> Picture = new();

    public Image? Image;
    public Sprite? LogoutProfilePicture;
    public Sprite? LoadingImage;
    public Sprite? DefaultProfilePicture;

    private int _imageWidth;
    private int _imageHeight;
    private bool _subscribed;

    public void Init()
    {
        var size = Image?.RectTransform?.Rect.Size ?? Vector2.Zero;
        (_imageWidth, _imageHeight) = ((int)MathF.Floor(size.X), (int)MathF.Floor(size.Y));
        if (WindowScene.Around(this).Auth is not { } auth) return;
        if (auth.IsFacebookLoggedIn) LoadPicture();
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<Login_LoggedIn>(this, OnPlayerLoggedIn);
        EventManager.Subscribe<Login_LoggedOut>(this, OnPlayerLoggedOut);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<Login_LoggedIn>(OnPlayerLoggedIn);
        EventManager.Unsubscribe<Login_LoggedOut>(OnPlayerLoggedOut);
        base.OnDestroy();
    }

    private void OnPlayerLoggedIn(Login_LoggedIn e)
    {
        if (WindowScene.Around(this).Auth?.IsFacebookLoggedIn == true) LoadPicture();
    }

    private void OnPlayerLoggedOut(Login_LoggedOut e) => UnloadPicture();

    private void LoadPicture()
    {
        if (IsAlive(Picture.Value))
        {
            Show(Picture.Value);
            return;
        }
        Show(LoadingImage);
        Request().Then(DisplayProfilePicture, e =>
            Log.TraceError(Tag, "UserProfilePictureView.DisplayProfilePicture: " + e.Message));
    }

    private Promise<Texture2D?> Request()
    {
        if (WindowScene.Around(this).Auth?.PictureSource is not { } source)
            return Promise<Texture2D?>.Rejected(new InvalidOperationException("no sign-in package answers picture requests"));
        string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
        if (Application.IsMobilePlatform)
            return source.GraphGet(string.Format(CultureInfo.InvariantCulture, MobilePathFormat, _imageWidth, _imageHeight), null);
        return source.GraphGet(DesktopPath, new Dictionary<string, string>
        {
            ["type"] = "square", ["width"] = Text(_imageWidth), ["height"] = Text(_imageHeight),
        });
    }

    private void DisplayProfilePicture(Texture2D? texture)
    {
        // A sign-out while the picture was on its way leaves nobody to show it for.
        if (WindowScene.Around(this).Auth?.IsFacebookLoggedIn != true) return;
        if (texture is null)
        {
            Show(DefaultProfilePicture);
            return;
        }
        Picture.Value = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, name: "ProfilePicture");
        Show(Picture.Value);
    }

    private void UnloadPicture()
    {
        Show(LogoutProfilePicture);
        if (IsAlive(Picture.Value))
        {
            var texture = Picture.Value!.Texture;
            Destroy(Picture.Value);
            Destroy(texture);
        }
        Picture.Value = null;
    }

    private void Show(Sprite? sprite)
    {
        if (IsAlive(this) && Image is { } image) image.Sprite = sprite;
    }

    /// <summary>The shared picture, for views that ask whether one is loaded.</summary>
    public static Sprite? ProfilePicture => IsAlive(Picture.Value) ? Picture.Value : null;
}
