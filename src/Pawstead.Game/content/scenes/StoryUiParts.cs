using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The menu's and the story's UI objects that the controllers are wired to.</summary>
public sealed class StoryUiParts
{
    public required SceneObject MainMenu { get; init; }
    public required SceneObject ModePanel { get; init; }
    public required Button PlayButton { get; init; }
    public required Button ArenaButton { get; init; }
    public required Image ArenaImage { get; init; }
    public required Button DogSelectionButton { get; init; }
    public required Text Coins { get; init; }
    public required SceneObject UnlockCondition { get; init; }

    public required Text UnlockConditionText { get; init; }
    public required SettingsToggles MenuSettings { get; init; }
    public required SettingsToggles PauseSettings { get; init; }

    /// <summary>The menu's and the pause panel's ways into the settings screen.</summary>
    public required Button SettingsButton { get; init; }
    public required Button PauseSettingsButton { get; init; }

    /// <summary>The pause panel's reminder of the keys.</summary>
    public required Text ControlsHelp { get; init; }
    public required SceneObject PlayFader { get; init; }
    public required SceneObject FadeIn { get; init; }
    public required SceneObject ObjectivePanel { get; init; }
    public required Text ObjectiveMessage { get; init; }
    public required SceneObject ObjectiveHintPanel { get; init; }

    /// <summary>The opening's story text, typed out while the opening plays.</summary>
    public required SceneObject StoryPanel { get; init; }

    /// <summary>The note shown once every objective of the day is done.</summary>
    public required SceneObject DayOverPanel { get; init; }
    public required SceneObject TaskCompletedPanel { get; init; }
    public required Text ObjectiveNumber { get; init; }
    /// <summary>The completed objective's earning, apart from the balance.</summary>
    public required Text TotalEarning { get; init; }
    public required Text CoinBalance { get; init; }
    public required Button DoubleButton { get; init; }
    public required Text DoubleLabel { get; init; }
    public required Button ContinueButton { get; init; }
    public required SceneObject UnlockPopup { get; init; }
    public required Text UnlockMessage { get; init; }
    public required Button UnlockNextButton { get; init; }
    public required SceneObject HurdlePanel { get; init; }
    public required SceneObject PausePanel { get; init; }
    public required Button PauseButton { get; init; }
    public required Button ResumeButton { get; init; }
    public required Button HomeButton { get; init; }
    public required List<Image> ProgressBars { get; init; }

    /// <summary>Per progress bar, the icon of its hurdle group, lit once the group is unlocked.</summary>
    public required List<Image> ProgressIcons { get; init; }
    public required SceneObject ProgressRow { get; init; }
}
