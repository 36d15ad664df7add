using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// A character that idles in its own way: every few seconds it plays one of its states at random. Every name
/// can be drawn, the last one included.
/// </summary>
public sealed class RandomBehaviour : Behaviour
{
    /// <summary>Seconds before the first change, then between changes.</summary>
    public const double FirstChange = 3.0;

    public const double ChangeEvery = 8.0;

    public Animator? behaviour;

    /// <summary>The states to pick from.</summary>
    public string[] name = [];

    /// <summary>Runs before the first frame: finds its own animator and starts changing every few seconds.</summary>
    protected override void OnStart()
    {
        behaviour = GetComponent<Animator>();
        InvokeRepeating(nameof(ChangeBehavior), FirstChange, ChangeEvery);
    }

    /// <summary>Plays a state drawn uniformly from all of <see cref="name"/>.</summary>
    public void ChangeBehavior()
    {
        if (name.Length == 0 || behaviour is null)
        {
            return;
        }

        behaviour.Play(name[Engine.Random.Range(0, name.Length)]);
    }
}
