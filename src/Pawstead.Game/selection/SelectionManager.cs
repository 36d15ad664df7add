using Pawstead.Engine.Core;
using Pawstead.Game.State;

namespace Pawstead.Game.Selection;

/// <summary>
/// The dog-selection screen. This first version holds what the reward dispatch needs: unlocking the dog
/// on show, then offering its select buttons instead of its buy button.
/// </summary>
public sealed class SelectionManager : Behaviour
{
    public static SelectionManager? instance;

    /// <summary>The remembered SelectionManager when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static SelectionManager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    public SceneObject? selectionBtns;
    public SceneObject? buyBtn;

    /// <summary>A rewarded ad of type "unlock" was watched to the end: the dog on show is the player's.</summary>
    public void RewardDogUnlock()
    {
        Constants.UnlockDog(Constants.CurrentDog);
        selectionBtns?.SetActive(true);
        buyBtn?.SetActive(false);
    }

    protected override void OnCreate() => instance = this;
}
