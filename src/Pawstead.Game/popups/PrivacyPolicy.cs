using Pawstead.Engine.Core;
using Pawstead.Engine.Platform;
using Pawstead.Game.Audio;
using Pawstead.Game.Content.Ui;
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
        if (!Engine.Platform.Open(policy))
        {
            string where = PlatformServices.IsWebAddress(policy, out _) ? policy : Path.Combine(Engine.Platform.Host.GameFolder, policy);
            DesktopMessages.CouldNotOpen(Engine, where);
        }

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
