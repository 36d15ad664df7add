using Pawstead.Engine.Core;

namespace Pawstead.Game.Popups;

/// <summary>A more-games offer. Nothing opens it in this game, and there is nothing more to offer: yes does nothing.</summary>
public sealed class _MoreGames : Behaviour
{
    public void btnYes()
    {
    }

    public void btnNo() => SceneObject.SetActive(false);
}
