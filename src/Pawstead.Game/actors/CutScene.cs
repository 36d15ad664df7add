using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// The opening that leads into the tutorial: camera shots held one after another, the story's dog appearing
/// a little over a quarter of the way into the last, then the fader, and the objective chain takes over.
/// </summary>
public sealed class CutScene : Behaviour
{
    /// <summary>The dog appears this fraction (1 ÷ 3.8) of the way into the last shot.</summary>
    public const float DogShare = 3.8f;

    public const double FadeTime = 1.2;

    /// <summary>The shots, in playing order.</summary>
    public SceneObject?[] cameras = [];

    /// <summary>Seconds each shot is held; element i belongs to shot i.</summary>
    public float[] delay = [];

    public SceneObject? cutSceneDog;
    public SceneObject? playFader;

    /// <summary>Shows the story's dog, part way into the last shot.</summary>
    public void EnableDog() => cutSceneDog?.SetActive(true);

    /// <summary>Runs before the first frame, once per load of the scene that shows it: plays the opening.</summary>
    protected override void OnStart() => StartRoutine(CutScenes());

    private IEnumerator<Wait> CutScenes()
    {
        int last = cameras.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            cameras[i]?.SetActive(true);
            yield return Wait.Seconds(Hold(i));
            if (i != last)
            {
                cameras[i]?.SetActive(false);
            }

            if (i + 1 == last)
            {
                Invoke(nameof(EnableDog), Hold(last) / DogShare);
            }
        }

        playFader?.SetActive(true);
        yield return Wait.Seconds(FadeTime);
        ObjectivesManager.LiveIn(Engine)?.CutSceneCompleted();
    }

    // A shot the scene gives no time is not held.
    private float Hold(int shot) => shot < delay.Length ? delay[shot] : 0f;
}
