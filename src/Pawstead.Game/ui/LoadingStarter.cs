using Pawstead.Engine.Core;
using Pawstead.Game.State;

namespace Pawstead.Game.UI;

/// <summary>Shows its loading screen on the first frame and has it load the main menu in the background.</summary>
public sealed class LoadingStarter : Behaviour
{
    public Loading? loading;
    public int level = (int)Scene.MainMenu;
    public float delay;

    protected override void OnStart() => loading?.LoadLevel(level, delay);
}
