#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The rate question. Where the platform has its own rate dialog every star, and the rate button, sends the player on
/// to it (all five stars show full); elsewhere the stars start empty and one to four of them count as a decline with
/// that score. Every answer closes the window first. Lifecycle: Init → shown → an answer hides it.
/// </summary>
public sealed class RateWindow : BaseWindow
{
    public ButtonWrapper? RateButton;
    public ButtonWrapper? FiveStarButton;
    public ButtonWrapper? DeclineButton;
    public ButtonWrapper? TechSupportButton;
    public List<ButtonWrapper> StarButtons = [];
    public Sprite? EmptyStarSprite;
    public Sprite? FullStarSprite;

    private bool _isLessRestrictivePlatform;

    public override Type WindowType => typeof(RateWindow);

    private BaseRateDialogManager? Manager => Scene.RateDialog;

    public bool IsLessRestrictivePlatform => _isLessRestrictivePlatform;

    public void Init()
    {
        RateButton?.RemoveAllAndAddListener(OnRatePressed, false);
        DeclineButton?.RemoveAllAndAddListener(OnDeclinePressed, false);
        TechSupportButton?.RemoveAllAndAddListener(OnTechSupportPressed, false);
        // "I have a problem" leads to the support desk; where there is none to open it isn't offered.
        TechSupportButton?.GameObject.SetActive(Scene.State?.HelpshiftController is { IsActive: true });
        _isLessRestrictivePlatform = Manager?.IsLessRestrictivePlatform() ?? false;
        SetupStars(_isLessRestrictivePlatform ? 0 : 5);
        if (FiveStarButton is not null)
        {
            FiveStarButton.GameObject.SetActive(_isLessRestrictivePlatform);
            if (_isLessRestrictivePlatform) FiveStarButton.RemoveAllAndAddListener(OnClickFiveStar, false);
        }
        RateButton?.GameObject.SetActive(!_isLessRestrictivePlatform);
    }

    public void SetupStars(int filledCount)
    {
        for (var i = 0; i < StarButtons.Count; i++)
        {
            var star = StarButtons[i];
            var index = i;
            star.RemoveAllAndAddListener(() => OnStarClick(index), false);
            if (star.GetComponent<Image>() is not { } image) continue;
            var sprite = i < filledCount ? FullStarSprite : EmptyStarSprite;
            if (sprite is null) continue;
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    /// <summary>Which stars show full now, left to right.</summary>
    public int FilledStars => StarButtons.Count(s => s.GetComponent<Image>() is { } image && FullStarSprite is not null && ReferenceEquals(image.Sprite, FullStarSprite));

    public void OnRatePressed()
    {
        Controller.Hide();
        Manager?.OnRatePressedAction();
    }

    public void OnClickFiveStar() => OnRatePressed();

    public void OnDeclinePressed()
    {
        Controller.Hide();
        Manager?.OnDialogDeclinedAction();
    }

    public void OnTechSupportPressed()
    {
        Controller.Hide();
        Manager?.OnTechSupportPressed();
    }

    public void OnStarClick(int starIndex)
    {
        if (_isLessRestrictivePlatform) SetupStars(starIndex + 1);
        Controller.Hide();
        if (_isLessRestrictivePlatform && starIndex <= 3) Manager?.OnDialogDeclinedAction(starIndex + 1);
        else Manager?.OnRatePressedAction();
    }

    public override void DeInit() { }
}
