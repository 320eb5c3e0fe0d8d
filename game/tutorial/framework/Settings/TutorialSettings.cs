#nullable enable
using KettleVane.Platform.Render;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial;

/// <summary>How each step of one tutorial looks. Authored as a data asset named after the tutorial.</summary>
public sealed class TutorialSettings
{
    public Sprite? DefaultCharacterSprite;
    public List<TutorialStep> TutorialSteps = [];

    /// <summary>The tutorial's config name: settings are matched to config entries by it.</summary>
    public string TutorialName = "";

    public int GetStepIndex(TutorialStep? step) => step is null ? -1 : TutorialSteps.IndexOf(step);
}
