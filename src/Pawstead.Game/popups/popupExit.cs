using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Audio;
using Pawstead.Game.Menu;

namespace Pawstead.Game.Popups;

/// <summary>
/// Asks whether to quit. Each time it opens it may show one of several phrasings of the question; yes saves
/// and quits the game, no brings the menu back.
/// </summary>
public sealed class popupExit : Behaviour
{
    public List<string> descriptions = [];
    public bool showRandomDescriptions;
    public Text? descriptionText;

    public void btnYes()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        var menu = MainMenuButton.LiveIn(Engine);
        menu?.OnLater();
        menu?.MoveToOriginalPosition();

        // Everything the run changed is on disk before the window goes.
        Engine.Prefs.Save();
        Engine.Platform.Quit();
    }

    public void btnNo()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        var menu = MainMenuButton.LiveIn(Engine);
        menu?.OnLater();
        menu?.MoveToOriginalPosition();
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (showRandomDescriptions && descriptions.Count > 0 && descriptionText is not null)
        {
            descriptionText.Content = descriptions[Engine.Random.Range(0, descriptions.Count)];
        }
    }
}
