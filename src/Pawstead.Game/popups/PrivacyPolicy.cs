using Pawstead.Engine.Core;
using Pawstead.Game.Audio;
using Pawstead.Game.Menu;

namespace Pawstead.Game.Popups;

/// <summary>Offers to open the game's privacy statement; either button brings the menu back.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    /// <summary>The statement: a document beside the game, or a web address.</summary>
    public string policy = "";

    public void btnYes()
    {
        var menu = MainMenuButton.LiveIn(Engine);
        menu?.OnLater();
        soundManager.LiveIn(Engine)?.OnClick();
        Engine.Platform.Open(policy);
        menu?.MoveToOriginalPosition();
        SceneObject.SetActive(false);
    }

    public void btnNo()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        var menu = MainMenuButton.LiveIn(Engine);
        menu?.OnLater();
        menu?.MoveToOriginalPosition();
        SceneObject.SetActive(false);
    }
}
