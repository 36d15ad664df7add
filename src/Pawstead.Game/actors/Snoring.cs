using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// The "Z"s that drift up from a sleeper's head: shown while his animation controller plays the sleeping state, gone
/// the moment a noise makes him start or he gets up, so a player sees at once whether he is still asleep.
/// </summary>
public sealed class Snoring : Behaviour
{
    public Animator? sleeper;

    /// <summary>The state in which he sleeps.</summary>
    public string sleepingState = "";

    /// <summary>The "Z"s, a child of his head.</summary>
    public SceneObject? zs;

    /// <summary>How far the "Z"s rise in one breath, and how long a breath takes.</summary>
    public float rise = 0.12f;

    public float breath = 2.5f;

    private Vector3 _rest;
    private bool _restKnown;

    /// <summary>Runs every frame: the "Z"s show while he sleeps and drift up with each breath.</summary>
    protected override void OnUpdate()
    {
        if (zs is null)
        {
            return;
        }

        if (!_restKnown)
        {
            _rest = zs.Transform.LocalPosition;
            _restKnown = true;
        }

        bool asleep = sleeper is not null && sleepingState.Length > 0 && sleeper.CurrentState == sleepingState;
        if (zs.Active != asleep)
        {
            zs.SetActive(asleep);
        }

        if (asleep)
        {
            float t = (float)(Engine.Clock.Time % breath) / breath;
            zs.Transform.LocalPosition = _rest + new Vector3(0f, rise * t, 0f);
        }
    }
}
