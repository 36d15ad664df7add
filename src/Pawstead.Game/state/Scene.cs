namespace Pawstead.Game.State;

/// <summary>The first build scenes by index; the loaders use the bare numbers.</summary>
public enum Scene
{
    Splash = 0,
    MainMenu = 1,
    Gameplay = 2,
}
