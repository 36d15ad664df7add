using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Places.StoryWorld;

namespace Pawstead.Game.Demo;

/// <summary>
/// What the story scene tells an automated player: the walking graph, the controls and buttons a player would
/// touch, and the things of each objective a player would look for on the screen.
/// </summary>
public sealed class StoryGuide : Behaviour
{
    public NavGraph? nav;
    public MobileJoystick? moveStick;
    public MobileJoystick? lookStick;
    public MobileButton? action;
    public MobileButton? pickUp;
    public SceneObject? mainMenu;
    public Button? play;
    public SceneObject? taskCompleted;
    public Button? continueButton;
    public Button? doubleButton;
    public SceneObject? unlockPopup;
    public Button? unlockNext;
    public SceneObject? hurdlePanel;
    public SceneObject? pausePanel;

    /// <summary>The note that the day is over, which a player reads before going home.</summary>
    public SceneObject? dayOver;
    public Button? pauseButton;
    public Button? resume;
    public Button? home;

    /// <summary>Entry n: the world content of objective n.</summary>
    public List<SceneObject?> content = [];

    public SceneObject? pickingBall;
    public SceneObject? bouncingBall;
    public List<MischiefIncrement> props = [];
}
