/*
 * Fills the yard scene with walking company. Build first lets YardScene lay out the yard and the
 * player's rig, then adds one stroller for each dog other than the player's, and last the master.
 * Add turns a StrollLoop into a ring of points and hands it to a Stroller.
 */
using System.Numerics;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The test yard with company: the other five dogs and the master stroll round it while the player's dog plays.</summary>
public static class YardParadeScene
{
    public const string Name = "yard-parade";

    /// <summary>Each stroller's loop: a circle round the yard's middle, of its own size and start.</summary>
    public static readonly StrollLoop[] Loops =
    [
        new(Radius: 4.5f, Phase: 0.0f, Speed: 1.1f),
        new(Radius: 6.0f, Phase: 1.2f, Speed: 1.4f),
        new(Radius: 7.5f, Phase: 2.4f, Speed: 1.0f),
        new(Radius: 5.2f, Phase: 3.6f, Speed: 1.6f),
        new(Radius: 8.5f, Phase: 4.8f, Speed: 1.2f),
        new(Radius: 3.5f, Phase: 5.5f, Speed: 0.9f),
    ];

    public static void Build(Scene scene)
    {
        YardScene.Build(scene);
        int loop = 0;
        for (int dog = 0; dog < CharacterLibrary.DogCount; dog++)
        {
            if (dog == PawsteadGame.PlayerDog)
            {
                continue;
            }

            // The counter moves only when a dog is added, so skipping the player's dog leaves no
            // gap in the loops; the modulo wraps round if dogs outnumber them.
            Add(scene, CharacterLibrary.Dog(dog), Loops[loop++ % Loops.Length], "walk");
        }

        Add(scene, CharacterLibrary.Master, Loops[^1], MasterStates.Walk);
    }

    private static void Add(Scene scene, Pawstead.Engine.Core.Template template, StrollLoop loop, string state)
    {
        var o = scene.CreateObject(template.Name);
        template.Build(o);
        var points = new List<Vector3>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees from the phase: with radius 4.5 and phase 0, point 0 is
            // (4.5, 0, 0) and point 3 is (0, 0, 4.5).
            float a = loop.Phase + (i * MathF.Tau / 12f);
            points.Add(new Vector3(MathF.Cos(a) * loop.Radius, 0f, MathF.Sin(a) * loop.Radius));
        }

        o.Transform.Position = points[0];
        o.AddComponent<Stroller>(s =>
        {
            s.points = points;
            s.speed = loop.Speed;
            s.walkState = state;
        });
    }

    public sealed record StrollLoop(float Radius, float Phase, float Speed);
}
