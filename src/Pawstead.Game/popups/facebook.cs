using Pawstead.Engine.Core;

namespace Pawstead.Game.Popups;

/// <summary>
/// An offer to visit the maker's page on a social network. Nothing opens it in this game and it leads nowhere:
/// the desktop has no installed apps to look for, so the check always says no.
/// </summary>
// The lower-case name is the one the popup is known by.
#pragma warning disable CS8981
public sealed class facebook : Behaviour
#pragma warning restore CS8981
{
    public void btnYes()
    {
    }

    public void FacebookClick()
    {
    }

    public void btnNo() => SceneObject.SetActive(false);

    /// <summary>Whether the social network's own app is installed.</summary>
    public bool CheckPackageAppIsPresent(string package) => Engine.Platform.IsAppInstalled(package);
}
